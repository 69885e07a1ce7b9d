namespace Beltfire.Bake.Art.Painting;

/// <summary>Stable seeds from names (string hash codes change between runs, these do not).</summary>
internal static class ArtSeed
{
    public static int Of(string name)
    {
        unchecked
        {
            uint h = 2166136261u;
            foreach (char ch in name)
            {
                h ^= ch;
                h *= 16777619u;
            }
            return (int)h;
        }
    }
}
