/*
 * Lays out the city map's four work yards: a depot, a building site round a pit, a quarry and a
 * brick yard. CityMap.Build calls the yard methods in turn and hands them one MapBuilder, the
 * state they share. Each starts with its ground patch, then places fences, buildings and props,
 * mostly at offsets from the CityLayout bounds. Those bounds are Vector2 values whose Y is the
 * map's z, with north at the larger z. Pieces reach the scene as meshes and colliders when Build
 * calls Finish, so the yard methods must run before that.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using static Groundbreak.Game.Scenes.Maps.CityLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The depot, the building site with its pit, the rock quarry and the brick yard.</summary>
public static partial class CityMap
{
    private static void BuildDepot(MapBuilder map)
    {
        map.Patch(DepotMin, DepotMax, MapPalette.Asphalt.Lerp(MapPalette.Concrete, 0.35f));
        FenceRound(map, DepotMin, DepotMax, MapPalette.Steel, gateOnNorthAt: DepotGate.X, gateWidth: 12f);

        // The machine shed, the office, fuel, parked machines in their bays.
        MapPieces.Shed(map, new Vector3(-164f, 0f, -168f), new Vector3(22f, 8f, 12f), 0f, MapPalette.Concrete, MapPalette.Steel);
        MapPieces.Container(map, new Vector3(-118f, 0f, -166f), 90f, MapPalette.Walls[3], cabin: true);
        map.Box(new Vector3(-120f, 1.1f, -140f), new Vector3(1.2f, 2.2f, 0.8f), MapPalette.Red, collide: true);
        // Drawn without a collider, so a machine passing under this roof is stopped by the red box
        // below it, not by the roof's 4 by 3 m outline.
        map.Box(new Vector3(-120f, 2.6f, -140f), new Vector3(4f, 0.2f, 3f), MapPalette.Yellow);
        for (var i = 0; i < 4; i++)
        {
            // Bay centres fall 20, 14, 8 and 2 m west of DepotRoadX; at 4.5 m wide they leave 1.5
            // m between neighbours.
            var x = DepotRoadX - 20f + (i * 6f);
            // A bay within 4 m of DepotParking is left out, because the yellow bay drawn after the
            // loop would overlap its lines.
            if (MathF.Abs(x - DepotParking.X) < 4f)
            {
                continue;
            }

            MapPieces.BayLines(map, new Vector2(x, -152f), new Vector2(4.5f, 10f), 0f, MapPalette.RoadLine);
        }

        MapPieces.BayLines(map, new Vector2(DepotParking.X, DepotParking.Z), new Vector2(4.5f, 11f), 0f, MapPalette.Yellow);
        // These two positions repeat the loop's formula for i = 0 and i = 1, so a change to the
        // bay spacing or to z = -152 has to be made here as well.
        ParkedMachine(map, new Vector3(DepotRoadX - 20f, 0f, -152f));
        ParkedMachine(map, new Vector3(DepotRoadX - 14f, 0f, -152f));
        MapPieces.Container(map, new Vector3(-170f, 0f, -140f), 0f, MapPalette.Red);
        MapPieces.Container(map, new Vector3(-166f, 0f, -140f), 0f, MapPalette.SignBlue);
    }

    private static void BuildSite(MapBuilder map)
    {
        map.Patch(SiteMin, SiteMax, MapPalette.Earth);
        FenceRound(map, SiteMin, SiteMax, MapPalette.Yellow, gateOnSouthAt: SiteGate.X, gateWidth: 12f);

        // Gate posts for the barrier, a track of packed gravel in from the gate.
        map.Box(new Vector3(SiteGate.X - 6.5f, 1.2f, SiteGate.Y), new Vector3(0.6f, 2.4f, 0.6f), MapPalette.Yellow, collide: true);
        // The posts stand 6.5 m either side of the gate's middle and are 0.6 m thick, which leaves
        // 12.4 m clear, just outside the 12 m fence opening. They use SiteGate.Y while the fence
        // uses SiteMin.Y, so the two must agree for the posts to stand in line with it.
        map.Box(new Vector3(SiteGate.X + 6.5f, 1.2f, SiteGate.Y), new Vector3(0.6f, 2.4f, 0.6f), MapPalette.Yellow, collide: true);
        // Lifted to 0.02 so it shows over the earth patch, which lies at Patch's default of 0.015;
        // at equal heights the two would flicker.
        map.Patch(new Vector2(SiteGate.X - 5f, SiteMin.Y), new Vector2(SiteGate.X + 5f, SiteMin.Y + 20f), MapPalette.Gravel, 0.02f);

        // Barriers round the pit so nobody drives in by mistake; a ramp of warning stripes at its rim.
        var rim = 1.2f;
        map.Box(new Vector3((PitMin.X + PitMax.X) * 0.5f, 0.5f, PitMin.Y - rim), new Vector3(PitMax.X - PitMin.X + (2f * rim), 1f, 0.4f), MapPalette.Red, collide: true);
        map.Box(new Vector3((PitMin.X + PitMax.X) * 0.5f, 0.5f, PitMax.Y + rim), new Vector3(PitMax.X - PitMin.X + (2f * rim), 1f, 0.4f), MapPalette.Red, collide: true);
        map.Box(new Vector3(PitMin.X - rim, 0.5f, (PitMin.Y + PitMax.Y) * 0.5f), new Vector3(0.4f, 1f, PitMax.Y - PitMin.Y + (2f * rim)), MapPalette.Red, collide: true);
        map.Box(new Vector3(PitMax.X + rim, 0.5f, (PitMin.Y + PitMax.Y) * 0.5f), new Vector3(0.4f, 1f, PitMax.Y - PitMin.Y + (2f * rim)), MapPalette.Red, collide: true);

        // Site cabins, sand and gravel heaps, pallets of bricks.
        MapPieces.Container(map, new Vector3(SiteMax.X - 6f, 0f, SiteMin.Y + 8f), 0f, MapPalette.Walls[3], cabin: true);
        MapPieces.Container(map, new Vector3(SiteMax.X - 10f, 0f, SiteMin.Y + 8f), 0f, MapPalette.Walls[2], cabin: true);
        MapPieces.Heap(map, new Vector3(SiteMin.X + 10f, 0f, SiteMax.Y - 10f), 6f, 3f, MapPalette.Sand);
        MapPieces.Heap(map, new Vector3(SiteMin.X + 24f, 0f, SiteMax.Y - 8f), 4.5f, 2.2f, MapPalette.Gravel);
        for (var i = 0; i < 6; i++)
        {
            // Remainder and whole-number division turn i into three columns and two rows: i = 4 is
            // column 1, row 1, so 5.6 m in from the east edge and 7.6 m from the north.
            MapPieces.BrickPallet(map, new Vector3(SiteMax.X - 4f - (i % 3 * 1.6f), 0f, SiteMax.Y - 6f - (i / 3 * 1.6f)), 0f);
        }

        // A tower crane over the half-built block at the north-east corner.
        HalfBuiltFrame(map, new Vector3(SiteMax.X - 14f, 0f, SiteMax.Y - 20f), 3, 2, 2);
        TowerCrane(map, new Vector3(SiteMax.X - 28f, 0f, SiteMax.Y - 16f));
    }

    private static void BuildQuarry(MapBuilder map)
    {
        map.Patch(QuarryMin, QuarryMax, MapPalette.Gravel);

        // Rock faces round three sides, broken into benches.
        for (var x = QuarryMin.X; x < QuarryMax.X; x += 12f)
        {
            // The height follows from x through a sine, between 6 and 12 m, so the faces look
            // uneven yet come out the same on each build.
            var h = 6f + (MathF.Abs(MathF.Sin(x * 0.21f)) * 6f);
            // Boxes are 12.5 m wide on a 12 m step, so neighbours overlap and no slit opens
            // between them. Half the 8 m depth is added to QuarryMax.Y, which keeps the rock's
            // inner side on the quarry's edge.
            map.Box(new Vector3(x + 6f, h * 0.5f, QuarryMax.Y + 4f), new Vector3(12.5f, h, 8f), MapPalette.Rock, collide: true);
        }

        // Starting 10 m in leaves the southern ends of both side walls open; the south side itself
        // gets no rock face.
        for (var z = QuarryMin.Y + 10f; z < QuarryMax.Y; z += 12f)
        {
            var h = 5f + (MathF.Abs(MathF.Cos(z * 0.17f)) * 5f);
            map.Box(new Vector3(QuarryMax.X + 4f, h * 0.5f, z + 6f), new Vector3(8f, h, 12.5f), MapPalette.Rock.Lerp(MapPalette.Earth, 0.2f), collide: true);
            // The west face is 80 per cent as high as the east one, and its centre is scaled alike
            // to keep its foot on the ground: h = 10 gives a box 8 m high centred at 4.
            map.Box(new Vector3(QuarryMin.X - 4f, h * 0.4f, z + 6f), new Vector3(8f, h * 0.8f, 12.5f), MapPalette.Rock, collide: true);
        }

        // Loose rock heaps, boulders, a crusher and its gravel heaps.
        for (var i = 0; i < 10; i++)
        {
            var x = QuarryMin.X + 18f + (i % 5 * 16f);
            var z = QuarryMax.Y - 18f - (i / 5 * 14f);
            // Added straight to the Solid mesh, so the boulders are drawn but stop nothing; use
            // Box or Collider where an obstacle is wanted.
            map.Solid.AddSphere(new Vector3(x, 0.7f, z), 1.1f + (i % 3 * 0.3f), MapPalette.Rock.Lerp(Rgba.Black, 0.1f * (i % 3)), 6);
        }

        MapPieces.Heap(map, new Vector3(QuarryMin.X + 20f, 0f, QuarryMin.Y + 14f), 7f, 3.5f, MapPalette.Gravel.Lerp(MapPalette.Rock, 0.5f));
        map.Box(new Vector3(QuarryMax.X - 16f, 3f, QuarryMin.Y + 14f), new Vector3(6f, 6f, 6f), MapPalette.Yellow, collide: true);
        // The -10 is a yaw about the vertical, not a tilt, so this beam stays level at 4 m. Its
        // east end reaches into the yellow block.
        map.Box(new Vector3(QuarryMax.X - 26f, 4f, QuarryMin.Y + 14f), new Vector3(16f, 0.6f, 1.5f), MapPalette.Steel, -10f);
    }

    private static void BuildBrickYard(MapBuilder map)
    {
        map.Patch(BrickYardMin, BrickYardMax, MapPalette.Concrete.Lerp(MapPalette.Earth, 0.3f));
        FenceRound(map, BrickYardMin, BrickYardMax, MapPalette.Steel, gateOnNorthAt: SiteRoadX, gateWidth: 12f);
        MapPieces.Shed(map, new Vector3(BrickYardMax.X - 14f, 0f, BrickYardMin.Y + 12f), new Vector3(20f, 7f, 14f), 0f, MapPalette.Brick, MapPalette.Steel);

        // The kiln chimney, and rows of brick pallets along the west side.
        map.Solid.AddCylinder(new Vector3(BrickYardMin.X + 8f, 10f, BrickYardMin.Y + 8f), 1.6f, 20f, MapPalette.Brick, 10);
        // AddCylinder only draws, so the chimney needs its own obstacle: a 3 m square box standing
        // in for a cylinder 3.2 m across.
        map.Collider(new Vector3(BrickYardMin.X + 8f, 10f, BrickYardMin.Y + 8f), new Vector3(3f, 20f, 3f), System.Numerics.Quaternion.Identity);
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 6; i++)
            {
                MapPieces.BrickPallet(map, new Vector3(BrickYardMin.X + 8f + (i * 2.2f), 0f, BrickYardMax.Y - 14f - (row * 6f)), 0f);
            }
        }
    }

    /// <summary>
    /// Fences a rectangle on four sides, with optional gates on the north and south sides. A gate
    /// is given as a world x and turned into a fraction of the side's length from its west end: on
    /// a side from -50 to 50, a gate at 10 becomes 0.6. NaN stands for no gate and is passed on as
    /// -1. The same gateWidth goes to both sides, and max.X must be greater than min.X when a gate
    /// is asked for.
    /// </summary>
    private static void FenceRound(MapBuilder map, Vector2 min, Vector2 max, Rgba color, float gateOnNorthAt = float.NaN, float gateOnSouthAt = float.NaN, float gateWidth = 0f)
    {
        var width = max.X - min.X;
        MapPieces.Fence(map, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), color, float.IsNaN(gateOnSouthAt) ? -1f : (gateOnSouthAt - min.X) / width, gateWidth);
        MapPieces.Fence(map, new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), color, float.IsNaN(gateOnNorthAt) ? -1f : (gateOnNorthAt - min.X) / width, gateWidth);
        MapPieces.Fence(map, new Vector2(min.X, min.Y), new Vector2(min.X, max.Y), color);
        MapPieces.Fence(map, new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), color);
    }

    /// <summary>
    /// Builds a parked machine from boxes and cylinders round foot, the ground point under its
    /// middle, with its length along z. The body is the one piece that collides; cab and wheels are
    /// drawn only.
    /// </summary>
    private static void ParkedMachine(MapBuilder map, Vector3 foot)
    {
        map.Box(foot + new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 1.4f, 7f), MapPalette.Yellow, collide: true);
        map.Box(foot + new Vector3(0f, 2.5f, 2.3f), new Vector3(2.2f, 1.3f, 2f), MapPalette.Yellow.Lerp(MapPalette.Steel, 0.3f));
        for (var i = 0; i < 3; i++)
        {
            var z = -2.4f + (i * 2.2f);
            // Cylinders stand upright by default; the quarter turn about z lays them along x like
            // an axle. Radius and centre height are both 0.5, so the wheels just touch the ground.
            map.Solid.AddCylinder(foot + new Vector3(-1.3f, 0.5f, z), 0.5f, 0.4f, Rgba.FromHex("#2B2B2B"), 10, System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
            map.Solid.AddCylinder(foot + new Vector3(1.3f, 0.5f, z), 0.5f, 0.4f, Rgba.FromHex("#2B2B2B"), 10, System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        }
    }

    /// <summary>Columns and floor slabs of an unfinished concrete frame: <paramref name="bays"/> by <paramref name="depth"/> bays, <paramref name="floors"/> high.</summary>
    internal static void HalfBuiltFrame(MapBuilder map, Vector3 corner, int bays, int depth, int floors)
    {
        const float Bay = 5f;
        const float Storey = 3.4f;
        for (var f = 0; f < floors; f++)
        {
            // Counting up to and including bays gives one more column than there are bays: 3 by 2
            // bays need 4 by 3, or 12, columns a floor.
            for (var i = 0; i <= bays; i++)
            {
                for (var j = 0; j <= depth; j++)
                {
                    var column = corner + new Vector3(i * Bay, (f * Storey) + (Storey * 0.5f), j * Bay);
                    // Columns on the ground floor are obstacles; those above, like the slabs, are
                    // drawn only.
                    map.Box(column, new Vector3(0.5f, Storey, 0.5f), MapPalette.Concrete, collide: f == 0);
                }
            }

            // The slab is 0.3 m thick, so lowering its centre by 0.15 puts its top level with the
            // storey's: 3.25 for a top at 3.4.
            var slab = corner + new Vector3(bays * Bay * 0.5f, ((f + 1) * Storey) - 0.15f, depth * Bay * 0.5f);
            // The top floor gets half a slab, which makes the frame look unfinished; with a single
            // floor, that one is the half slab.
            var span = f == floors - 1 ? 0.5f : 1f;
            // The centre moves west by half the missing length, so the west edge stays put. With 3
            // bays the half slab is 8 m long, centred 3.75 m from the corner, and runs from -0.25
            // to 7.75. The extra 0.5 m covers the outer halves of the edge columns.
            map.Box(slab - new Vector3(bays * Bay * (1f - span) * 0.5f, 0f, 0f), new Vector3((bays * Bay * span) + 0.5f, 0.3f, (depth * Bay) + 0.5f), MapPalette.Concrete.Lerp(MapPalette.Rock, 0.2f));
        }

        // Rebar sticking up from the top columns.
        for (var i = 0; i <= bays; i++)
        {
            // Bars stand on the southern row of columns alone, from the top of the frame to 1 m
            // above it.
            map.Box(corner + new Vector3(i * Bay, (floors * Storey) + 0.5f, 0f), new Vector3(0.06f, 1f, 0.06f), MapPalette.Rock.Lerp(MapPalette.Brick, 0.5f));
        }
    }

    /// <summary>
    /// Builds a crane round foot, of which the concrete base alone is an obstacle. Heights above it
    /// hang on Mast, so changing that moves the jib, cab, counterweight and cable together.
    /// </summary>
    private static void TowerCrane(MapBuilder map, Vector3 foot)
    {
        const float Mast = 26f;
        map.Box(foot + new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), MapPalette.Concrete, collide: true);
        for (var y = 1f; y < Mast; y += 2f)
        {
            map.Box(foot + new Vector3(0f, y + 1f, 0f), new Vector3(1.6f, 0.12f, 1.6f), MapPalette.Yellow);
        }

        // The cast gives the collection expression the type that foreach needs.
        foreach (var (dx, dz) in (ReadOnlySpan<(float, float)>)[(-0.75f, -0.75f), (0.75f, -0.75f), (-0.75f, 0.75f), (0.75f, 0.75f)])
        {
            map.Box(foot + new Vector3(dx, Mast * 0.5f, dz), new Vector3(0.16f, Mast, 0.16f), MapPalette.Yellow);
        }

        // Centred 8 m west of the mast, the 34 m jib reaches 25 m west and 9 m east, and its
        // underside rests on the mast's top.
        map.Box(foot + new Vector3(-8f, Mast + 0.6f, 0f), new Vector3(34f, 1.2f, 1.2f), MapPalette.Yellow);
        map.Box(foot + new Vector3(0f, Mast + 1.8f, 0f), new Vector3(2f, 2.4f, 2f), MapPalette.Yellow.Lerp(MapPalette.Steel, 0.3f));
        map.Box(foot + new Vector3(8f, Mast - 0.6f, 0f), new Vector3(3f, 1.8f, 1.6f), MapPalette.Concrete);
        // Centred 6 m below the mast's top and 12 m long, the cable ends exactly at the jib's
        // underside; a new length needs a new centre.
        map.Box(foot + new Vector3(-20f, Mast - 6f, 0f), new Vector3(0.05f, 12f, 0.05f), MapPalette.Steel);
    }
}
