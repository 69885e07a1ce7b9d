using System.Xml;

namespace Beltfire.Game.Manager;

// The record as XML, written and read by hand: the runtime's XML serializer generated and
// compiled code for the record on first use, a good part of the game's start. Files keep the
// serializer's shape, so saves written before read as they did: one element per field, in
// field order, under the root with its two namespace declarations; on reading, fields match
// by element name in any order, the first of a name counts, unknown elements are skipped and
// a missing field keeps its default.
public sealed partial class GameDatas
{
    public sealed partial class SavedDatas
    {
        private const string RootElement = nameof(SavedDatas);
        private const string SchemaInstanceNamespace = "http://www.w3.org/2001/XMLSchema-instance";
        private const string SchemaNamespace = "http://www.w3.org/2001/XMLSchema";

        /// <summary>The element names in the order they are written.</summary>
        private static readonly string[] s_elements =
        [
            nameof(levelProgression), nameof(postGameLevelDoneCount), nameof(totalLevelDoneCount), nameof(indexRandomPostLevel),
            nameof(xp), nameof(softCurrency), nameof(hardCurrency), nameof(haveCompleteTutorial), nameof(indexSkillTreeProgression),
        ];

        private void WriteXml(XmlWriter writer)
        {
            writer.WriteStartDocument();
            writer.WriteStartElement(RootElement);
            writer.WriteAttributeString("xmlns", "xsi", null, SchemaInstanceNamespace);
            writer.WriteAttributeString("xmlns", "xsd", null, SchemaNamespace);
            for (int i = 0; i < s_elements.Length; i++)
                writer.WriteElementString(s_elements[i], ElementText(i));
            writer.WriteEndElement();
            writer.WriteEndDocument();
        }

        private string ElementText(int element) => element switch
        {
            0 => XmlConvert.ToString(levelProgression),
            1 => XmlConvert.ToString(postGameLevelDoneCount),
            2 => XmlConvert.ToString(totalLevelDoneCount),
            3 => XmlConvert.ToString(indexRandomPostLevel),
            4 => XmlConvert.ToString(xp),
            5 => XmlConvert.ToString(softCurrency),
            6 => XmlConvert.ToString(hardCurrency),
            7 => XmlConvert.ToString(haveCompleteTutorial),
            8 => XmlConvert.ToString(indexSkillTreeProgression),
            _ => throw new ArgumentOutOfRangeException(nameof(element)),
        };

        private void SetElement(int element, string text)
        {
            switch (element)
            {
                case 0: levelProgression = XmlConvert.ToInt32(text); break;
                case 1: postGameLevelDoneCount = XmlConvert.ToInt32(text); break;
                case 2: totalLevelDoneCount = XmlConvert.ToInt32(text); break;
                case 3: indexRandomPostLevel = XmlConvert.ToInt32(text); break;
                case 4: xp = XmlConvert.ToUInt64(text); break;
                case 5: softCurrency = XmlConvert.ToUInt64(text); break;
                case 6: hardCurrency = XmlConvert.ToUInt64(text); break;
                case 7: haveCompleteTutorial = XmlConvert.ToBoolean(text); break;
                case 8: indexSkillTreeProgression = XmlConvert.ToInt32(text); break;
                default: throw new ArgumentOutOfRangeException(nameof(element));
            }
        }

        /// <exception cref="InvalidDataException">The root is not the record's, or is nil.</exception>
        /// <exception cref="XmlException">The text is not well-formed XML.</exception>
        /// <exception cref="FormatException">A field's text is not a value of its type.</exception>
        /// <exception cref="OverflowException">A field's number does not fit its type.</exception>
        private static SavedDatas ReadXml(XmlReader reader)
        {
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != RootElement || reader.NamespaceURI.Length != 0)
                throw new InvalidDataException($"the root element is <{reader.Name}>, not <{RootElement}>");
            if (reader.GetAttribute("nil", SchemaInstanceNamespace) is { } nil && XmlConvert.ToBoolean(nil))
                throw new InvalidDataException($"the {RootElement} element is nil");
            var datas = CreateDefault();
            if (reader.IsEmptyElement)
                return datas;
            var read = new bool[s_elements.Length];
            reader.ReadStartElement();
            while (reader.MoveToContent() is not (XmlNodeType.EndElement or XmlNodeType.None))
            {
                int element = reader.NodeType == XmlNodeType.Element && reader.NamespaceURI.Length == 0
                    ? Array.IndexOf(s_elements, reader.LocalName)
                    : -1;
                if (element >= 0 && !read[element])
                {
                    read[element] = true;
                    datas.SetElement(element, reader.ReadElementContentAsString());
                }
                else
                {
                    reader.Skip();
                }
            }
            reader.ReadEndElement();
            return datas;
        }
    }
}
