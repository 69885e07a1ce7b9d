using System.Numerics;
using Beltfire.Bake.Art.Painting;

namespace Beltfire.Bake.Art.Sprites;

/// <summary>
/// The colours and weather of the shooting backdrop in one theme. Only colours and a few
/// extras change between themes: the hills, ruins and ground keep their places, so characters
/// stand on the same line in every level.
/// </summary>
internal sealed record ShootingLook
{
    /// <summary>Sky from the top of the picture (0) down to just above the hills (1).</summary>
    public required GradientStops Sky { get; init; }

    public required ColorF SunHaze { get; init; }
    public float SunHazeOpacity { get; init; } = 0.35f;
    public float SunHazeRadius { get; init; } = 1.6f;
    public required ColorF Sun { get; init; }
    public float SunRadius { get; init; } = 0.55f;
    public Vector2 SunAt { get; init; } = new(4.9f, 2.7f);

    /// <summary>Darker patches on the disc: the sun becomes a moon.</summary>
    public ColorF? MoonCraters { get; init; }

    public int Stars { get; init; }

    public required ColorF Cloud { get; init; }
    public required ColorF CloudShade { get; init; }
    public float CloudOpacity { get; init; } = 0.45f;

    public required ColorF FarHills { get; init; }
    public required ColorF Ruins { get; init; }
    public required ColorF NearHills { get; init; }

    /// <summary>Detail of the hill outlines: fewer octaves give the smooth backs of dunes.</summary>
    public int HillOctaves { get; init; } = 3;

    /// <summary>Snow lying on hill tops and roofs.</summary>
    public ColorF? Caps { get; init; }

    /// <summary>A soft band of haze or fog over the horizon.</summary>
    public ColorF? HorizonHaze { get; init; }
    public float HorizonHazeOpacity { get; init; } = 0.3f;

    public required ColorF LitWindow { get; init; }
    public float LitWindowOpacity { get; init; } = 0.7f;

    /// <summary>How many of every three windows are lit.</summary>
    public int LitWindowsOfThree { get; init; } = 1;

    /// <summary>A glow around lit windows, for a dark sky.</summary>
    public bool WindowGlow { get; init; }

    public required ColorF DarkWindow { get; init; }
    public required ColorF Smoke { get; init; }
    public float SmokeOpacity { get; init; } = 0.25f;

    public required ColorRamp Ground { get; init; }

    /// <summary>Puddles of a glowing liquid on the ground strip.</summary>
    public ColorRamp? Pools { get; init; }

    public bool Snowfall { get; init; }

    public static ShootingLook For(Palette p, MiniatureTheme theme) => theme switch
    {
        MiniatureTheme.Desert => Desert(p),
        MiniatureTheme.Snow => Snow(p),
        MiniatureTheme.Night => Night(p),
        MiniatureTheme.Toxic => Toxic(p),
        _ => Dusk(p),
    };

    private static ShootingLook Dusk(Palette p) => new()
    {
        Sky = new GradientStops((0f, p.Sky.Shadow), (0.6f, p.Sky.Base), (1f, p.Sky.Light)),
        SunHaze = p.Sky.Light,
        Sun = p.Brass.Light,
        Cloud = p.Sky.Light,
        CloudShade = p.Sky.Base,
        FarHills = ColorF.From(p.Hills.Light).Mix(p.Sky.Base, 0.45f),
        Ruins = ColorF.From(p.Hills.Base).Mix(p.Sky.Shadow, 0.2f),
        NearHills = p.Hills.Shadow,
        LitWindow = p.Brass.Light,
        DarkWindow = p.Hills.Shadow,
        Smoke = p.Ash.Base,
        Ground = p.Ground,
    };

    // Pale and hot: a washed-out blue over a white-yellow glare, bleached ruins and ochre dunes.
    private static ShootingLook Desert(Palette p) => new()
    {
        Sky = new GradientStops((0f, ColorF.From(p.Azure.Light).Mix(p.Azure.Base, 0.25f)), (0.55f, ColorF.From(p.Azure.Light).Mix(p.Paper.Light, 0.55f)), (1f, ColorF.From(p.Brass.Light).Mix(p.Paper.Light, 0.5f))),
        SunHaze = p.Paper.Light,
        SunHazeOpacity = 0.5f,
        SunHazeRadius = 2f,
        Sun = p.Glint,
        SunAt = new(4.9f, 3.6f),
        Cloud = p.Paper.Light,
        CloudShade = p.Azure.Light,
        CloudOpacity = 0.3f,
        FarHills = ColorF.From(p.Rust.Light).Mix(p.Paper.Base, 0.45f),
        Ruins = ColorF.From(p.Paper.Shadow).Mix(p.Leather.Light, 0.3f),
        NearHills = ColorF.From(p.Leather.Light).Mix(p.Brass.Shadow, 0.45f),
        HillOctaves = 1,
        HorizonHaze = p.Paper.Light,
        HorizonHazeOpacity = 0.35f,
        LitWindow = p.Leather.Shadow,
        LitWindowOpacity = 0.55f,
        DarkWindow = p.Leather.Base,
        Smoke = p.Paper.Base,
        SmokeOpacity = 0.2f,
        Ground = new ColorRamp(
            ColorF.From(p.Brass.Shadow).Mix(p.Paper.Shadow, 0.55f).ToColor32(),
            ColorF.From(p.Paper.Shadow).Mix(p.Brass.Base, 0.35f).ToColor32(),
            ColorF.From(p.Paper.Base).Mix(p.Brass.Light, 0.3f).ToColor32()),
    };

    // Cold: blue-white sky and a pale sun, snow on every top, falling flakes.
    private static ShootingLook Snow(Palette p) => new()
    {
        Sky = new GradientStops((0f, ColorF.From(p.Azure.Base).Mix(p.Steel.Base, 0.5f)), (0.6f, ColorF.From(p.Azure.Light).Mix(p.Steel.Light, 0.5f)), (1f, ColorF.From(p.Ice.Light).Mix(p.Glint, 0.4f))),
        SunHaze = p.Ice.Light,
        SunHazeOpacity = 0.3f,
        Sun = p.Glint,
        SunRadius = 0.45f,
        SunAt = new(4.9f, 3.5f),
        Cloud = p.Glint,
        CloudShade = p.Steel.Light,
        CloudOpacity = 0.5f,
        FarHills = ColorF.From(p.Steel.Light).Mix(p.Ice.Light, 0.35f),
        Ruins = ColorF.From(p.Steel.Base).Mix(p.Azure.Shadow, 0.3f),
        NearHills = ColorF.From(p.Steel.Shadow).Mix(p.Azure.Shadow, 0.2f),
        Caps = p.Glint,
        HorizonHaze = p.Glint,
        HorizonHazeOpacity = 0.2f,
        LitWindow = p.Brass.Light,
        DarkWindow = p.Steel.Shadow,
        Smoke = p.Glint,
        SmokeOpacity = 0.35f,
        Ground = new ColorRamp(p.Steel.Light, ColorF.From(p.Ice.Light).Mix(p.Glint, 0.5f).ToColor32(), p.Glint),
        Snowfall = true,
    };

    // A blue-black sky with stars and a full moon; the ruins show lit windows.
    private static ShootingLook Night(Palette p) => new()
    {
        Sky = new GradientStops((0f, p.Panel.Shadow), (0.6f, ColorF.From(p.Panel.Base).Mix(p.Energy.Shadow, 0.25f)), (1f, ColorF.From(p.Azure.Shadow).Mix(p.Energy.Shadow, 0.4f))),
        SunHaze = p.Azure.Light,
        SunHazeOpacity = 0.18f,
        SunHazeRadius = 1.3f,
        Sun = p.Paper.Light,
        SunRadius = 0.38f,
        // Low enough to stay clear of the gauges drawn over the top of the view.
        SunAt = new(5.3f, 4.0f),
        MoonCraters = p.Paper.Base,
        Stars = 46,
        Cloud = p.Panel.Light,
        CloudShade = p.Panel.Base,
        CloudOpacity = 0.4f,
        FarHills = ColorF.From(p.Panel.Light).Mix(p.Azure.Shadow, 0.35f),
        Ruins = ColorF.From(p.Panel.Base).Mix(p.Panel.Light, 0.35f),
        NearHills = ColorF.From(p.Panel.Base).Mix(p.Energy.Shadow, 0.15f),
        LitWindow = p.Brass.Light,
        LitWindowOpacity = 0.95f,
        LitWindowsOfThree = 2,
        WindowGlow = true,
        DarkWindow = p.Panel.Shadow,
        Smoke = p.Panel.Light,
        SmokeOpacity = 0.3f,
        Ground = new ColorRamp(
            ColorF.From(p.Ground.Shadow).Mix(p.Panel.Shadow, 0.55f).ToColor32(),
            ColorF.From(p.Ground.Base).Mix(p.Panel.Base, 0.55f).ToColor32(),
            ColorF.From(p.Ground.Light).Mix(p.Panel.Light, 0.5f).ToColor32()),
    };

    // Sickly: a green-yellow haze, green plumes, ruins stained green and glowing pools.
    private static ShootingLook Toxic(Palette p) => new()
    {
        Sky = new GradientStops((0f, ColorF.From(p.Cloth.Shadow).Mix(p.Panel.Shadow, 0.3f)), (0.6f, ColorF.From(p.Cloth.Base).Mix(p.Health.Base, 0.2f)), (1f, ColorF.From(p.Health.Light).Mix(p.Brass.Light, 0.45f))),
        SunHaze = p.Health.Light,
        SunHazeOpacity = 0.4f,
        Sun = ColorF.From(p.Health.Light).Mix(p.Brass.Light, 0.5f),
        SunRadius = 0.5f,
        Cloud = p.Cloth.Light,
        CloudShade = p.Cloth.Base,
        FarHills = ColorF.From(p.Cloth.Base).Mix(p.Health.Light, 0.25f),
        Ruins = ColorF.From(p.Cloth.Shadow).Mix(p.Iron.Base, 0.3f),
        NearHills = ColorF.From(p.Cloth.Shadow).Mix(p.Panel.Shadow, 0.45f),
        HorizonHaze = p.Health.Light,
        HorizonHazeOpacity = 0.25f,
        LitWindow = p.Health.Light,
        LitWindowOpacity = 0.75f,
        DarkWindow = p.Panel.Shadow,
        Smoke = p.Health.Base,
        SmokeOpacity = 0.35f,
        Ground = new ColorRamp(
            ColorF.From(p.Ground.Shadow).Mix(p.Cloth.Shadow, 0.45f).ToColor32(),
            ColorF.From(p.Ground.Base).Mix(p.Cloth.Base, 0.4f).ToColor32(),
            ColorF.From(p.Ground.Light).Mix(p.Cloth.Light, 0.35f).ToColor32()),
        Pools = p.Health,
    };
}
