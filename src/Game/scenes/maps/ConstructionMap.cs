/*
 * Builds the old building site at the town edge as static scenery for the site missions. Build
 * creates one MapBuilder, passes it through the private methods that add roads, houses, the fenced
 * site, work areas and surroundings, then calls Finish to turn what was gathered into meshes and
 * colliders. Positions come from ConstructionLayout, where a Vector2's Y is the map's z. The land
 * is flat, and overlapping patches are kept apart by small lifts: grass at 0, earth at 0.01,
 * tracks at 0.02, concrete pads at 0.03.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>The construction map shared by every site mission: the old building site at the town edge.</summary>
public static class ConstructionMap
{
    /// <summary>Builds the map under <paramref name="environment"/>.</summary>
    public static void Build(Scene scene, SceneObject environment)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(environment);
        var map = new MapBuilder(scene, environment, "ConstructionMap");
        // Patches are drawn only, so this height, handed to the collider build in Finish, is what
        // gives the map its ground to stand on.
        map.Ground(0f);
        map.Patch(new Vector2(-HalfSize, -HalfSize), new Vector2(HalfSize, HalfSize), MapPalette.Grass, 0f);
        BuildRoads(map);
        BuildTownEdge(map);
        BuildSite(map);
        BuildWorkAreas(map);
        BuildSurroundings(map);
        map.Outline.HalfSize = HalfSize;
        // Has to come after the last piece added through map, and once only, since the recorded
        // colliders are not cleared by it.
        map.Finish();
        // The old frame comes in two halves: BuildRear adds to the MapBuilder from BuildWorkAreas,
        // before Finish, while this half takes the scene itself and needs no builder.
        OldFrame.BuildFront(scene, environment);
    }

    private static void BuildRoads(MapBuilder map)
    {
        // The access road from the town to the gate, and gravel tracks inside to each work area.
        map.Road(new Vector2(-HalfSize, AccessRoadZ), new Vector2(Gate.X, AccessRoadZ), RoadWidth);
        var gravel = MapPalette.Gravel;
        // Each leg shares an x or a z with its other end, as Track requires. Legs are patches, not
        // roads, so they do not enter the outline's list of roads as the access road does.
        Track(map, Gate, TrackHub, gravel);
        Track(map, TrackHub, new Vector2(BrickWallPad.X, AccessRoadZ), gravel);
        // Ends 5 m south of the wall's centre, at z = -23; with Track's margin the gravel runs on
        // to -19.5, under the edge of the concrete pad.
        Track(map, new Vector2(BrickWallPad.X, AccessRoadZ), new Vector2(BrickWallPad.X, BrickWallPad.Y - 5f), gravel);
        Track(map, new Vector2(BrickWallPad.X, AccessRoadZ), new Vector2(BlockWallPads[0].X - 10f, AccessRoadZ), gravel);
        Track(map, TrackHub, new Vector2(TrackHub.X, PillarRow.Y - 8f), gravel);
        Track(map, new Vector2(TrackHub.X, PillarRow.Y - 8f), new Vector2(TrackHub.X, FrameCorner.Y - 6f), gravel);
        Track(map, new Vector2(TrackHub.X, FrameCorner.Y - 6f), new Vector2(FrameCorner.X - 4f, FrameCorner.Y - 6f), gravel);

        // Signboards: blue to the site from the town, yellow to each work area inside.
        map.Signpost(new Vector3(Gate.X - 30f, 0f, AccessRoadZ - (RoadWidth * 0.5f) - 1.5f), -90f, 0f, caption: "SITE");
        map.Signpost(new Vector3(Gate.X - 6f, 0f, AccessRoadZ + (RoadWidth * 0.5f) + 1.5f), -90f, 0f, MapPalette.Yellow, "SITE");
        map.Signpost(new Vector3(TrackHub.X - 6f, 0f, AccessRoadZ - 5f), -90f, 0f, MapPalette.Yellow, "WALLS");
        // A facing of -90 turns the board west, towards drivers coming in from the gate; an arrow
        // of -90 then points to their left, which is north.
        map.Signpost(new Vector3(TrackHub.X - 5f, 0f, AccessRoadZ + 6f), -90f, -90f, MapPalette.Yellow, "PILLARS");
        map.Signpost(new Vector3(BrickWallPad.X - 9f, 0f, AccessRoadZ - 5f), -90f, -90f, MapPalette.Yellow, "WALL");
        // Faces south, for drivers heading north up the track from the hub, with the arrow
        // straight on.
        map.Signpost(new Vector3(TrackHub.X + 5f, 0f, PillarRow.Y - 14f), 180f, 0f, MapPalette.Yellow, "FRAME");
    }

    /// <summary>
    /// Lays a gravel strip as the bounding rectangle of its two ends, in either order, grown by 3.5
    /// m all round. That makes it 7 m wide and lets legs overlap at corners: (0, -40) to (22, -40)
    /// covers x -3.5 to 25.5 and z -43.5 to -36.5. A diagonal leg would fill its whole rectangle.
    /// </summary>
    private static void Track(MapBuilder map, Vector2 from, Vector2 to, Rgba color)
    {
        var min = Vector2.Min(from, to) - new Vector2(3.5f, 3.5f);
        var max = Vector2.Max(from, to) + new Vector2(3.5f, 3.5f);
        map.Patch(min, max, color, 0.02f);
    }

    private static void BuildTownEdge(MapBuilder map)
    {
        // The last houses of the town line the access road.
        for (var i = 0; i < 6; i++)
        {
            // Runs from -146 to -66 in steps of 16, so the last house, 10 m wide, ends 1 m short
            // of the site's west fence.
            var x = -HalfSize + 14f + (i * 16f);
            MapPieces.House(map, new Vector3(x, 0f, AccessRoadZ + 16f), new Vector3(10f, 5f + (i % 2 * 3f), 9f), 180f, MapPalette.Walls[i % MapPalette.Walls.Length], MapPalette.Roofs[i % MapPalette.Roofs.Length]);
            if (i % 2 == 0)
            {
                // Every second house gets one across the road, 6 m further east and turned to face
                // it. The shifted palette indexes give it other colours than its neighbour where
                // the palettes are long enough.
                MapPieces.House(map, new Vector3(x + 6f, 0f, AccessRoadZ - 17f), new Vector3(9f, 5f, 9f), 0f, MapPalette.Walls[(i + 2) % MapPalette.Walls.Length], MapPalette.Roofs[(i + 1) % MapPalette.Roofs.Length]);
            }
        }
    }

    private static void BuildSite(MapBuilder map)
    {
        map.Patch(SiteMin, SiteMax, MapPalette.Earth, 0.01f);
        var height = SiteMax.Y - SiteMin.Y;
        // The gate is given as a fraction of the fence from its first point: (-40 + 95) / 205,
        // about 0.27. Swapping the fence's ends would move the opening.
        MapPieces.Fence(map, new Vector2(SiteMin.X, SiteMin.Y), new Vector2(SiteMin.X, SiteMax.Y), MapPalette.Yellow, (Gate.Y - SiteMin.Y) / height, 14f);
        MapPieces.Fence(map, new Vector2(SiteMax.X, SiteMin.Y), new Vector2(SiteMax.X, SiteMax.Y), MapPalette.Yellow);
        MapPieces.Fence(map, new Vector2(SiteMin.X, SiteMin.Y), new Vector2(SiteMax.X, SiteMin.Y), MapPalette.Yellow);
        MapPieces.Fence(map, new Vector2(SiteMin.X, SiteMax.Y), new Vector2(SiteMax.X, SiteMax.Y), MapPalette.Yellow);
        // At 7.3 m from the middle and 0.6 m thick, the posts have their inner sides at 7 m, flush
        // with the 14 m opening.
        map.Box(new Vector3(Gate.X, 1.3f, Gate.Y - 7.3f), new Vector3(0.6f, 2.6f, 0.6f), MapPalette.Yellow, collide: true);
        map.Box(new Vector3(Gate.X, 1.3f, Gate.Y + 7.3f), new Vector3(0.6f, 2.6f, 0.6f), MapPalette.Yellow, collide: true);

        // Site offices and stores by the gate, heaps, a skip, stacked pallets.
        MapPieces.Container(map, new Vector3(SiteMin.X + 8f, 0f, AccessRoadZ - 16f), 90f, MapPalette.Walls[3], cabin: true);
        MapPieces.Container(map, new Vector3(SiteMin.X + 8f, 0f, AccessRoadZ - 22f), 90f, MapPalette.Walls[2], cabin: true);
        MapPieces.Container(map, new Vector3(SiteMin.X + 8f, 0f, AccessRoadZ + 16f), 90f, MapPalette.SignBlue);
        MapPieces.Heap(map, new Vector3(SiteMax.X - 16f, 0f, SiteMin.Y + 16f), 7f, 3.5f, MapPalette.Sand);
        MapPieces.Heap(map, new Vector3(SiteMax.X - 30f, 0f, SiteMin.Y + 12f), 5f, 2.5f, MapPalette.DugEarth);
        map.Box(new Vector3(SiteMin.X + 24f, 0.9f, SiteMax.Y - 10f), new Vector3(2.4f, 1.8f, 4.5f), MapPalette.Red, collide: true);
        for (var i = 0; i < 8; i++)
        {
            // Four columns by two rows: i = 6 is column 2, row 1, which puts it at x = -26.8, z =
            // -85.4.
            MapPieces.BrickPallet(map, new Vector3(SiteMin.X + 30f + (i % 4 * 1.6f), 0f, SiteMin.Y + 8f + (i / 4 * 1.6f)), 0f);
        }
    }

    private static void BuildWorkAreas(MapBuilder map)
    {
        // Concrete pads where the walls and pillars of the demolition missions stand; the brick wall's sound lower
        // part is solid, its misaligned upper courses belong to the wall mission.
        map.Patch(BrickWallPad - new Vector2(9f, 3f), BrickWallPad + new Vector2(9f, 3f), MapPalette.Concrete, 0.03f);
        // Centred at half its height, so it stands on the ground with its top at BrickWallBase,
        // the level the wall mission's upper courses rest on.
        map.Box(new Vector3(BrickWallPad.X, BrickWallBase * 0.5f, BrickWallPad.Y), new Vector3(BrickWallLength, BrickWallBase, BrickWallThickness), MapPalette.Brick, collide: true);
        foreach (var pad in BlockWallPads)
        {
            // Pads are 4 by 12 m round centres 14 m apart, which leaves 2 m of earth between them.
            // The walls themselves are not built here.
            map.Patch(pad - new Vector2(2f, 6f), pad + new Vector2(2f, 6f), MapPalette.Concrete, 0.03f);
        }

        // The row runs 16 m east from PillarRow, so 19 keeps the same 3 m margin past the last
        // pillar as before the first.
        map.Patch(PillarRow - new Vector2(3f, 3f), PillarRow + new Vector2(19f, 3f), MapPalette.Concrete, 0.03f);

        // The marked clearing: a hatched border the pushed pillars must end up inside.
        MapPieces.BayLines(map, (ClearingMin + ClearingMax) * 0.5f, ClearingMax - ClearingMin, 0f, MapPalette.Yellow);
        // Same centre but 1 m less in each direction, so the red border lies 0.5 m inside the
        // yellow one.
        MapPieces.BayLines(map, (ClearingMin + ClearingMax) * 0.5f, ClearingMax - ClearingMin - new Vector2(1f, 1f), 0f, MapPalette.Red);
        foreach (var corner in (ReadOnlySpan<Vector2>)[ClearingMin, ClearingMax, new(ClearingMin.X, ClearingMax.Y), new(ClearingMax.X, ClearingMin.Y)])
        {
            // The cones are drawn without colliders, so pillars and machines pass through them.
            map.Solid.AddCone(new Vector3(corner.X, 0.35f, corner.Y), 0.2f, 0.7f, MapPalette.Red, 8);
        }

        // The old building: a half-built concrete frame, rubble at its foot, a crane that never finished it.
        var frame = new Vector3(FrameCorner.X, 0f, FrameCorner.Y);
        OldFrame.BuildRear(map);
        for (var i = 0; i < 6; i++)
        {
            // Rubble lies 3 m south of the frame from x = 38 to 55.5, in two alternating sizes,
            // and is no obstacle.
            map.Solid.AddSphere(frame + new Vector3(-2f + (i * 3.5f), 0.3f, -3f), 0.6f + (i % 2 * 0.3f), MapPalette.Concrete.Lerp(MapPalette.Rock, 0.5f), 5);
        }

        var crane = frame + new Vector3(28f, 0f, 8f);
        map.Box(crane + new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), MapPalette.Concrete, collide: true);
        map.Box(crane + new Vector3(0f, 14f, 0f), new Vector3(1.6f, 28f, 1.6f), MapPalette.Yellow);
        // The jib reaches 28 m west of the mast, exactly back to FrameCorner.X, and 8 m east; its
        // underside sits on the 28 m mast.
        map.Box(crane + new Vector3(-10f, 28.6f, 0f), new Vector3(36f, 1.2f, 1.2f), MapPalette.Yellow);
        map.Box(crane + new Vector3(0f, 29.8f, 0f), new Vector3(2f, 2.4f, 2f), MapPalette.Yellow.Lerp(MapPalette.Steel, 0.3f));
    }

    private static void BuildSurroundings(MapBuilder map)
    {
        // The fixed seed repeats the same wood on each build. Skipped spots use two numbers and
        // planted trees three, so changing the tests below or the draws shifts the trees that
        // follow.
        var random = new Random(5150);
        var trees = 0;
        // Stops at 70 trees, or after 600 tries if too many spots are refused, so the loop ends
        // even when little land is free.
        for (var attempt = 0; attempt < 600 && trees < 70; attempt++)
        {
            // Stretches a number from 0 to 1 over -154 to 154, which keeps trunks 6 m inside the
            // map's edge.
            var x = (float)((random.NextDouble() * 2.0) - 1.0) * (HalfSize - 6f);
            var z = (float)((random.NextDouble() * 2.0) - 1.0) * (HalfSize - 6f);
            var nearSite = x > SiteMin.X - 8f && x < SiteMax.X + 8f && z > SiteMin.Y - 8f && z < SiteMax.Y + 8f;
            // Keeps trees off the access road and its houses: west of the fence, for z between -70
            // and -10.
            var nearTown = x < SiteMin.X && MathF.Abs(z - AccessRoadZ) < 30f;
            if (nearSite || nearTown)
            {
                continue;
            }

            map.Tree(new Vector3(x, 0f, z), 5f + (float)(random.NextDouble() * 4.0), trees % 2 == 0 ? MapPalette.DarkGrass : MapPalette.Grass.Lerp(MapPalette.DarkGrass, 0.5f));
            trees++;
        }

        // Four unseen walls close the map's edges, as the ground goes on past the grass. Each is
        // 320 m long and 1 m thick, and stands from 2 m below ground to 6 m above it.
        map.Collider(new Vector3(0f, 2f, HalfSize), new Vector3(2f * HalfSize, 8f, 1f), Quaternion.Identity);
        map.Collider(new Vector3(0f, 2f, -HalfSize), new Vector3(2f * HalfSize, 8f, 1f), Quaternion.Identity);
        map.Collider(new Vector3(HalfSize, 2f, 0f), new Vector3(1f, 8f, 2f * HalfSize), Quaternion.Identity);
        map.Collider(new Vector3(-HalfSize, 2f, 0f), new Vector3(1f, 8f, 2f * HalfSize), Quaternion.Identity);
    }
}
