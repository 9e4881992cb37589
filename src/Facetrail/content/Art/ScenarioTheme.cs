namespace Facetrail.Content.Art;

internal enum Scenery
{
    Meadow,
    Beach,
    City,
    Forest,
    Snow,
    Desert,
    Space,
    Underwater,
    Candy,
    Volcano,
    Castle,
    Neon,
}

internal enum TableSurface
{
    Planks,
    Felt,
    Tiles,
    Marble,
    Metal,
    Stripes,
    Grid,
}

/// <summary>
/// One table scenario's mood: the sky, the ground, what stands on the horizon, and the table top.
/// The twelve are far apart in colour so the shop's icons tell them apart at a glance.
/// </summary>
internal sealed record ScenarioTheme(uint SkyTop, uint SkyBottom, uint Ground, Scenery Scenery, TableSurface Table, uint TableColour, uint TableDetail)
{
    public static readonly IReadOnlyList<ScenarioTheme> All =
    [
        new(0x6ec6ff, 0xd8f1ff, 0x5dbb63, Scenery.Meadow, TableSurface.Planks, 0xb7814a, 0x8a5a2e),
        new(0x47b8f5, 0xfff0c8, 0xf2d59a, Scenery.Beach, TableSurface.Planks, 0xd9c2a0, 0xa88c66),
        new(0x0f1640, 0x4a2b70, 0x1c1a2e, Scenery.City, TableSurface.Metal, 0x8a94a6, 0x5d6678),
        new(0x9fd9b0, 0xe6f4d8, 0x2f6b3a, Scenery.Forest, TableSurface.Planks, 0x6e4426, 0x4a2c16),
        new(0x9fc8ea, 0xf2f8ff, 0xf5fbff, Scenery.Snow, TableSurface.Marble, 0xe4f3ff, 0x9cc9e8),
        new(0xff8a4c, 0xffd27a, 0xe0a050, Scenery.Desert, TableSurface.Tiles, 0xc96a3a, 0x8e4322),
        new(0x05030f, 0x1d1140, 0x120c26, Scenery.Space, TableSurface.Metal, 0x3a4058, 0x262a3c),
        new(0x0a4c7a, 0x1aa3b8, 0xd8c48a, Scenery.Underwater, TableSurface.Tiles, 0x2a9d8f, 0x1b6b61),
        new(0xffc2e2, 0xfff1f8, 0xb8f0d8, Scenery.Candy, TableSurface.Stripes, 0xff8fc4, 0xffffff),
        new(0x2a0d0d, 0xa0301a, 0x2b1d1d, Scenery.Volcano, TableSurface.Marble, 0x2a2024, 0xff7a1a),
        new(0x3b1f6b, 0xb089e0, 0x4a3a5e, Scenery.Castle, TableSurface.Felt, 0x5b2a86, 0xf2c94c),
        new(0x120628, 0x5a1466, 0x0c0418, Scenery.Neon, TableSurface.Grid, 0x130b2e, 0xff3df0),
    ];
}
