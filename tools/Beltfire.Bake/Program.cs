using Beltfire.Bake.Baking;
using Beltfire.Game.Content;

// Bakes the art and sound recipes into the files the game loads.
// Usage: Beltfire.Bake --content DIR --out DIR
string? content = Arg("--content"), output = Arg("--out");
if (content is null || output is null)
{
    Console.Error.WriteLine("usage: Beltfire.Bake --content DIR --out DIR");
    return 2;
}
try
{
    Console.WriteLine(ContentBake.RunExclusive(content, output));
    return 0;
}
catch (ContentException e)
{
    Console.Error.WriteLine($"{Path.Combine(content, e.File)}: {e.Field}: {e.Problem}");
    return 2;
}

string? Arg(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
