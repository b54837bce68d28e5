/*
 * Builds the ploughing station and returns the YardStation record that describes it. Build places
 * the tractor, a trigger volume over the whole field, a grid of stubble tiles with a trigger each,
 * and a switched-off trail that PlougherSection receives together with the tractor. Field sizes
 * come from YardLayout, so the tiles line up with the earth that YardMap paints below them.
 */
using System.Numerics;
using Groundbreak.Engine.Physics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Prefabs;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Scenes.Yard;

/// <summary>
/// Station 4, ploughing: a field of 60 stubble tiles inside its work area, the tractor at the gate, and the
/// furrow the plough lays while it works.
/// </summary>
public static class YardPloughing
{
    /// <summary>The station's short name.</summary>
    public const string Id = "plough";

    /// <summary>The showroom item its win unlocks.</summary>
    public const string Item = "YardItemTractor";

    /// <summary>The colour of turned earth in a furrow.</summary>
    public static readonly Rgba FurrowColor = Rgba.FromHex("#4A3222");

    private static readonly Rgba Stubble = Rgba.FromHex("#D8C27A");
    private static readonly Rgba StubbleDark = Rgba.FromHex("#B89F55");

    /// <summary>Builds the station under <paramref name="root"/>.</summary>
    public static YardStation Build(Scene scene, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var tractor = TractorPrefab.Build(scene, root.Transform);
        tractor.Transform.Position = TractorStart;

        var area = scene.CreateObject("WorkArea", root.Transform);
        var centre = (FieldMin + FieldMax) * 0.5f;
        var size = FieldMax - FieldMin;
        area.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        // The volume covers the field exactly, 24 by 40 m and from the ground to 4 m up. The
        // tractor starts at z 92, 8 m south of its edge, so it begins outside.
        area.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 2f, 0f), Size = new Vector3(size.X, 4f, size.Y) });
        area.AddComponent<TriggerCheck>();

        var tiles = scene.CreateObject("Tiles", root.Transform);
        // One mesh is built and shared by the tiles; only the material is made per tile.
        var look = StubbleTile();
        for (var row = 0; row < FieldRows; row++)
        {
            for (var column = 0; column < FieldColumns; column++)
            {
                // Names count from 1, row by row: row 2, column 3 gives 2 * 6 + 3 + 1, so Tile16.
                var tile = scene.CreateObject($"Tile{(row * FieldColumns) + column + 1}", tiles.Transform);
                tile.Transform.Position = new Vector3(ColumnX(column), 0f, FieldMin.Y + ((row + 0.5f) * TileLength));
                tile.AddComponent(new MeshRenderer { Mesh = look, Material = Material.Lit(Rgba.White), CastShadows = false });
                // At 90 percent of a 4 m tile the trigger is 3.6 m wide, which leaves 0.4 m
                // between neighbours, so running along a tile's edge does not touch the next one.
                tile.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.75f, 0f), Size = new Vector3(TileWidth * 0.9f, 1.5f, TileLength * 0.9f) });
                tile.AddComponent<TextureTriggered>();
            }
        }

        var template = scene.CreateObject("FurrowTemplate", root.Transform);
        // The very long Time keeps the furrow lying instead of fading behind the plough, and
        // without taper it keeps its width. This object is only a pattern, so both the renderer
        // and the object are off.
        template.AddComponent(new TrailRenderer { Time = 100_000f, Width = TractorPrefab.PloughWidth * 0.9f, Color = FurrowColor, MinVertexDistance = 0.35f, Taper = false, FaceCamera = false, Enabled = false });
        template.SetActive(false);
        scene.CreateObject("Plougher", root.Transform).AddComponent(new PlougherSection { Parent = tractor, TheTrail = template });
        // Item is also the key of the tractor's card in YardShowroom.Items, so the win and the
        // card's lock depend on the same string.
        return new YardStation
        {
            Id = Id,
            Title = "PLOUGHING",
            Instructions = "Plough the whole field: up and down until no stubble is left. Stop to lift the plough.",
            Root = root,
            Machine = tractor,
            UnlocksItem = Item,
        };
    }

    // A patch of straw-coloured stubble with a few tufts, laid just over the earth.
    private static Mesh StubbleTile()
    {
        var w = TileWidth * 0.98f;
        var l = TileLength * 0.98f;
        // The straw slab spans 0.02 to 0.06 m in height, just above the earth patch at 0.018. At
        // 98 percent size, a thin strip of earth shows between tiles.
        var b = new MeshBuilder().AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(w, 0.04f, l), Stubble);
        for (var i = 0; i < 5; i++)
        {
            // The remainder spreads the tufts unevenly but identically on each run. For i = 3,
            // 1.11 becomes 0.11, and (0.11 - 0.5) * 3.92 * 0.8 puts x at about -1.22. The 0.8
            // keeps whole tufts inside the tile.
            var x = ((i * 0.37f) % 1f - 0.5f) * w * 0.8f;
            var z = ((i * 0.61f) % 1f - 0.5f) * l * 0.8f;
            b.AddBox(new Vector3(x, 0.12f, z), new Vector3(0.5f, 0.12f, 0.3f), StubbleDark);
        }

        return b.Build();
    }
}
