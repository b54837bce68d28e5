/*
 * Lays down the yard's fixed scenery through one MapBuilder: ground, painted bays, roads, fences,
 * sheds, signs and trees. Build is the way in; it puts down the base patches, passes the same
 * builder to one private method per area, and calls Finish after the last of them. Station
 * positions come from YardLayout, which the station builders read as well, so a point moved there
 * carries its scenery along. The offsets written here only place things around those points. Small
 * helpers draw the boards, cones, gate posts and customer yards.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Scenes.Maps;
using static Groundbreak.Game.Scenes.Yard.YardLayout;

namespace Groundbreak.Game.Scenes.Yard;

/// <summary>
/// The yard's standing scenery: a fenced concrete apron with the stacking bay, the crane pad and the delivery
/// lane on it, the field beyond, the showroom hall, and a signboard at every turn each station's route takes.
/// </summary>
public static class YardMap
{
    /// <summary>
    /// A board's letters stand on its local +z side, so at yaw 0 it faces north and is read by a
    /// driver heading south. Each value is the driver's heading turned by half a circle: east is
    /// 90, and 90 - 180 gives -90.
    /// </summary>
    private const float ReadHeadingNorth = 180f;
    private const float ReadHeadingSouth = 0f;
    private const float ReadHeadingEast = -90f;
    /// <summary>
    /// Turns of a signpost's arrow as its reader sees it, positive to the right. They are not board
    /// yaws, although Left and ReadHeadingEast share the value -90.
    /// </summary>
    private const float Right = 90f;
    private const float Left = -90f;
    private const float Straight = 0f;
    /// <summary>
    /// The fixed side offsets below, such as 5 m for gate posts and 5.5 m for signposts, leave room
    /// beyond the 4 m half width, so a wider lane means checking them too.
    /// </summary>
    private const float LaneWidth = 8f;

    private static readonly Rgba Paint = MapPalette.Yellow;

    /// <summary>Builds the yard's scenery under <paramref name="environment"/>.</summary>
    public static void Build(Scene scene, SceneObject environment)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(environment);
        var map = new MapBuilder(scene, environment, "YardMap");
        map.Ground(0f);
        // Overlapping patches need different heights, or their surfaces flicker in one plane.
        // Grass lies at 0, concrete at 0.01, the field's headland at 0.012 and its earth at 0.018.
        // The order shows between z 86, where the headland starts, and z 92, where the concrete
        // ends.
        map.Patch(new Vector2(-300f, -300f), new Vector2(300f, 300f), MapPalette.Grass, 0f);
        map.Patch(new Vector2(-80f, -40f), new Vector2(120f, 92f), MapPalette.Concrete, 0.01f);
        BuildStacking(map);
        BuildCranePad(map);
        BuildDeliveryLane(map);
        BuildField(map);
        BuildShowroom(map);
        BuildBorder(map);
        map.Finish();
    }

    private static void BuildStacking(MapBuilder map)
    {
        // A warehouse behind the box row; a painted box spot under each box and a bay round the stack pallet.
        MapPieces.Shed(map, new Vector3(-50f, 0f, BoxRowZ + 12f), new Vector3(36f, 7f, 14f), 0f, MapPalette.Steel, MapPalette.Roofs[1]);
        // YardStacking places its boxes from this same array, so the painted squares follow when a
        // box spot is moved.
        foreach (var x in BoxX)
        {
            MapPieces.BayLines(map, new Vector2(x, BoxRowZ), new Vector2(1.6f, 1.6f), 0f, Paint);
        }

        MapPieces.BayLines(map, new Vector2(StackPallet.X, StackPallet.Z), new Vector2(3.4f, 2.2f), 0f, Paint);
        // The approach bay in front of the pallet. Half the pallet bay's depth plus half of this
        // one, 1.1 + 2.5, gives the 3.6 m offset, so the two outlines meet at z -10.9.
        MapPieces.BayLines(map, new Vector2(StackPallet.X, StackPallet.Z + 3.6f), new Vector2(3.4f, 5f), 0f, MapPalette.RoadLine);
        // The timber is 0.16 m thick and centred at 0.08, so its top is at 0.16. YardStacking
        // starts its lowest stacked boxes at that height, so change both together.
        map.Box(StackPallet + new Vector3(0f, 0.08f, 0f), new Vector3(2.4f, 0.16f, 1.2f), MapPalette.Timber);
        StationBoard(map, new Vector3(StackPallet.X - 6f, 0f, StackPallet.Z - 2f), ReadHeadingSouth, "STACK");
        // The step of 2 skips zero, which gives one cone on each side, 2.4 m from the centre and
        // outside the bay's 1.7 m half width.
        for (var k = -1; k <= 1; k += 2)
        {
            ConeAt(map, StackPallet + new Vector3(k * 2.4f, 0f, -0.3f));
        }
    }

    private static void BuildCranePad(MapBuilder map)
    {
        // The pad the crane stops on, right behind the truck's bay, then the route north and east to the gate.
        MapPieces.BayLines(map, new Vector2(CranePad.X, CranePad.Z), new Vector2(3.6f, 9.6f), 0f, Paint);
        MapPieces.BayLines(map, new Vector2(CraneTruck.X, CraneTruck.Z), new Vector2(3.4f, 8f), 0f, MapPalette.RoadLine);
        StationBoard(map, CranePad + new Vector3(-4.5f, 0f, -3f), ReadHeadingNorth, "CRANE");
        // Starts 4 m north of the truck's centre, at the end of its 8 m bay, so the road does not
        // cover the bay's lines.
        map.Road(new Vector2(CraneTruck.X, CraneTruck.Z + 4f), new Vector2(CraneTruck.X, CraneDelivery.Z), LaneWidth);
        map.Junction(new Vector2(CraneTruck.X, CraneDelivery.Z), LaneWidth);
        // Begins half a lane east of the junction's centre, at x 4, where the junction's own
        // square ends, and runs 6 m past the gate.
        map.Road(new Vector2(CraneTruck.X + (LaneWidth * 0.5f), CraneDelivery.Z), new Vector2(CraneDelivery.X + 6f, CraneDelivery.Z), LaneWidth);
        // Stands 14 m before the corner and 1.5 m outside the lane's edge, so the driver reads the
        // turn before reaching it.
        map.Signpost(new Vector3(CraneTruck.X + 5.5f, 0f, CraneDelivery.Z - 14f), ReadHeadingNorth, Right, MapPalette.Yellow, "GATE");
        GatePosts(map, new Vector2(CraneDelivery.X, CraneDelivery.Z), alongX: true);
    }

    private static void BuildDeliveryLane(MapBuilder map)
    {
        // The fenced loading lane up to the dock, then the lane north, east to the first drop and north to the second.
        var lane = DeliveryStart.X;
        // The corner takes its x from the second drop and its z from the first, (96, 30), so both
        // road legs stay parallel to the axes wherever the drops are moved.
        var corner = new Vector2(DropB.X, DropA.Z);
        map.Road(new Vector2(lane, DeliveryStart.Z - 6f), new Vector2(lane, DropA.Z), LaneWidth);
        map.Junction(new Vector2(lane, DropA.Z), LaneWidth);
        map.Road(new Vector2(lane + (LaneWidth * 0.5f), DropA.Z), new Vector2(corner.X - (LaneWidth * 0.5f), corner.Y), LaneWidth);
        map.Junction(corner, LaneWidth);
        map.Road(new Vector2(corner.X, corner.Y + (LaneWidth * 0.5f)), new Vector2(DropB.X, DropB.Z + 6f), LaneWidth);
        // The two fences stand 1 m outside the lane's edges and run from z -32 to z 0, past the
        // dock at z -6.
        MapPieces.Fence(map, new Vector2(lane - 5f, DeliveryStart.Z - 8f), new Vector2(lane - 5f, Dock.Z + 6f), MapPalette.Steel);
        MapPieces.Fence(map, new Vector2(lane + 5f, DeliveryStart.Z - 8f), new Vector2(lane + 5f, Dock.Z + 6f), MapPalette.Steel);

        // The dock: a raised platform beside the lane with a roof.
        map.Box(Dock + new Vector3(-6.5f, 0.6f, 0f), new Vector3(3f, 1.2f, 10f), MapPalette.Concrete.Lerp(MapPalette.Rock, 0.4f), collide: true);
        map.Box(Dock + new Vector3(-5.5f, 5f, 0f), new Vector3(6f, 0.2f, 11f), MapPalette.Roofs[0]);
        map.Box(Dock + new Vector3(-7.8f, 2.6f, -5f), new Vector3(0.2f, 5f, 0.2f), MapPalette.Steel, collide: true);
        map.Box(Dock + new Vector3(-7.8f, 2.6f, 5f), new Vector3(0.2f, 5f, 0.2f), MapPalette.Steel, collide: true);
        MapPieces.BayLines(map, new Vector2(Dock.X, Dock.Z), new Vector2(3.4f, 8f), 0f, Paint);
        StationBoard(map, Dock + new Vector3(6.5f, 0f, -8f), ReadHeadingNorth, "DOCK");

        map.Signpost(new Vector3(lane + 5.5f, 0f, DropA.Z - 14f), ReadHeadingNorth, Right, MapPalette.Yellow, "SHOP");
        map.Signpost(new Vector3(corner.X - 14f, 0f, corner.Y - 5.5f), ReadHeadingEast, Left, MapPalette.Yellow, "FARM");
        DropYard(map, DropA, "SHOP", alongX: true);
        DropYard(map, DropB, "FARM", alongX: false);
    }

    // A customer's drop: a painted bay on the road by the customer's shed, with the customer's name board.
    private static void DropYard(MapBuilder map, Vector3 drop, string name, bool alongX)
    {
        // With alongX set, the road runs east and west, so the 9 m bay is turned by 90 degrees to
        // lie along it. The shed then goes 11 m south of the drop instead of 11 m east.
        MapPieces.BayLines(map, new Vector2(drop.X, drop.Z), new Vector2(4.4f, 9f), alongX ? 90f : 0f, Paint);
        var shed = alongX ? new Vector3(0f, 0f, -11f) : new Vector3(11f, 0f, 0f);
        MapPieces.Shed(map, drop + shed, new Vector3(8f, 4.5f, 10f), alongX ? 90f : 0f, MapPalette.Walls[alongX ? 1 : 3], MapPalette.Roofs[0]);
        // The board stands 5 m to the side of the road's centre line and 6 m before the drop, so
        // it is passed just ahead of the bay, which begins 4.5 m before the drop.
        StationBoard(map, drop + (alongX ? new Vector3(-6f, 0f, -5f) : new Vector3(-5f, 0f, -6f)), alongX ? ReadHeadingEast : ReadHeadingNorth, name);
    }

    private static void BuildField(MapBuilder map)
    {
        // Ploughed earth under the stubble tiles, a headland of grass round it, a low fence with a gate in the south.
        map.Patch(FieldMin - new Vector2(14f, 14f), FieldMax + new Vector2(14f, 14f), MapPalette.DarkGrass, 0.012f);
        map.Patch(FieldMin, FieldMax, MapPalette.DugEarth, 0.018f);
        map.Road(new Vector2(ColumnX(0), FieldMin.Y - 24f), new Vector2(ColumnX(0), FieldMin.Y - 14f), 6f);
        // The fence line is 13 m out from the field and the grass 14 m, so a metre of headland
        // shows outside the fence.
        var low = FieldMin - new Vector2(13f, 13f);
        var high = FieldMax + new Vector2(13f, 13f);
        MapPieces.Fence(map, new Vector2(low.X, low.Y), new Vector2(low.X, high.Y), MapPalette.Timber);
        MapPieces.Fence(map, new Vector2(high.X, low.Y), new Vector2(high.X, high.Y), MapPalette.Timber);
        MapPieces.Fence(map, new Vector2(low.X, high.Y), new Vector2(high.X, high.Y), MapPalette.Timber);
        // The south side is two runs with an 8 m gap around the first column: ColumnX(0) is -10,
        // so the opening goes from x -14 to x -6, in line with the road and the tractor's start.
        MapPieces.Fence(map, new Vector2(low.X, low.Y), new Vector2(ColumnX(0) - 4f, low.Y), MapPalette.Timber);
        MapPieces.Fence(map, new Vector2(ColumnX(0) + 4f, low.Y), new Vector2(high.X, low.Y), MapPalette.Timber);
        StationBoard(map, new Vector3(ColumnX(0) - 5f, 0f, FieldMin.Y - 16f), ReadHeadingNorth, "FIELD");
        MapPieces.Heap(map, new Vector3(FieldMax.X + 8f, 0f, FieldMin.Y + 6f), 2.5f, 2f, MapPalette.Sand);
    }

    private static void BuildShowroom(MapBuilder map)
    {
        // An open hall: a floor, four pillars, a roof, and the round plinth the turntable turns on.
        var c = Turntable;
        map.Box(c + new Vector3(0f, 0.05f, 0f), new Vector3(22f, 0.1f, 22f), MapPalette.SignWhite);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-10f, -10f), (10f, -10f), (-10f, 10f), (10f, 10f)])
        {
            map.Box(c + new Vector3(x, 4f, z), new Vector3(0.6f, 8f, 0.6f), MapPalette.Steel, collide: true);
        }

        // The pillars end at 8 m, and a 0.4 m slab centred at 8.2 has its underside exactly there.
        // The wall below closes only the north side, which leaves the view from the south open.
        map.Box(c + new Vector3(0f, 8.2f, 0f), new Vector3(22f, 0.4f, 22f), MapPalette.Roofs[1]);
        map.Box(c + new Vector3(0f, 4f, 10.8f), new Vector3(22f, 8f, 0.3f), MapPalette.Walls[2], collide: true);
        // The plinth's top is at 0.3 m, the height at which YardShowroom places the turning disk.
        // Its 6.4 m radius leaves a 0.4 m rim round the 6 m disk.
        map.Solid.AddCylinder(c + new Vector3(0f, 0.15f, 0f), 6.4f, 0.3f, MapPalette.Steel, 32);
        StationBoard(map, c + new Vector3(0f, 0f, 10.4f), 180f, "SHOWROOM");
    }

    private static void BuildBorder(MapBuilder map)
    {
        MapPieces.Fence(map, new Vector2(-82f, -42f), new Vector2(122f, -42f), MapPalette.Steel);
        MapPieces.Fence(map, new Vector2(-82f, -42f), new Vector2(-82f, 160f), MapPalette.Steel);
        MapPieces.Fence(map, new Vector2(122f, -42f), new Vector2(122f, 160f), MapPalette.Steel);
        // The end value is included and the steps are whole numbers that a float holds exactly, so
        // this plants seven trees, from x -70 to x 110, 8 m south of the fence.
        for (var x = -70f; x <= 110f; x += 30f)
        {
            map.Tree(new Vector3(x, 0f, -50f), 7f, MapPalette.DarkGrass);
        }

        for (var z = 100f; z <= 160f; z += 20f)
        {
            map.Tree(new Vector3(60f, 0f, z), 8f, MapPalette.DarkGrass);
            map.Tree(new Vector3(-40f, 0f, z + 8f), 6.5f, MapPalette.Grass.Lerp(MapPalette.DarkGrass, 0.6f));
        }

        MapPieces.Container(map, new Vector3(-74f, 0f, -30f), 0f, MapPalette.Red);
        MapPieces.Container(map, new Vector3(-74f, 0f, -20f), 0f, MapPalette.SignBlue);
        MapPieces.Container(map, new Vector3(30f, 0f, -30f), 90f, MapPalette.Yellow, cabin: true);
    }

    // A station's name board on two posts, readable from the way a player comes.
    private static void StationBoard(MapBuilder map, Vector3 foot, float facingYaw, string name)
    {
        const float Pixel = 0.14f;
        var facing = MapBuilder.Yaw(facingYaw);
        // Counted in letter pixels: each letter takes its columns plus one blank, and two more
        // give a margin. The board therefore grows with the name, and a long name needs more room
        // at its spot.
        var width = ((name.Length * (BlockLetters.Columns + 1)) + 2) * Pixel;
        var height = (BlockLetters.Rows + 3) * Pixel;
        var centre = foot + new Vector3(0f, 3.2f, 0f);
        // The post offsets are turned with the board, so they stay just inside its ends at any
        // yaw. At 3.2 m tall they stop at the board's centre height.
        map.Box(foot + Vector3.Transform(new Vector3(-width * 0.45f, 1.6f, 0f), facing), new Vector3(0.16f, 3.2f, 0.16f), MapPalette.Steel, facingYaw);
        map.Box(foot + Vector3.Transform(new Vector3(width * 0.45f, 1.6f, 0f), facing), new Vector3(0.16f, 3.2f, 0.16f), MapPalette.Steel, facingYaw);
        map.Solid.AddBox(centre, new Vector3(width, height, 0.1f), MapPalette.Yellow, facing);
        // The board's face is 0.05 m from its centre, so letters placed at 0.07 stand clear of it
        // instead of sinking into the panel.
        BlockLetters.Write(map.Solid, name, centre + Vector3.Transform(new Vector3(0f, 0f, 0.07f), facing), facing, Pixel, MapPalette.Asphalt.Lerp(Rgba.Black, 0.6f));
    }

    private static void ConeAt(MapBuilder map, Vector3 foot)
    {
        map.Solid.AddCone(foot + new Vector3(0f, 0.4f, 0f), 0.3f, 0.8f, MapPalette.Red, 8);
        // The band is a box wider than the cone is at that height, so it shows all round.
        map.Solid.AddBox(foot + new Vector3(0f, 0.45f, 0f), new Vector3(0.36f, 0.1f, 0.36f), MapPalette.SignWhite);
    }

    private static void GatePosts(MapBuilder map, Vector2 at, bool alongX)
    {
        // Posts go across the road, so a road along x gets its posts on the z axis, 5 m to each
        // side.
        var across = alongX ? new Vector3(0f, 0f, 1f) : new Vector3(1f, 0f, 0f);
        var foot = new Vector3(at.X, 0f, at.Y);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = foot + (across * side * 5f);
            map.Box(post + new Vector3(0f, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), MapPalette.Red, collide: true);
            map.Box(post + new Vector3(0f, 4.8f, 0f), new Vector3(0.6f, 0.3f, 0.6f), MapPalette.SignWhite);
        }

        // The beam's 10.5 m is the 10 m between post centres plus one post's thickness, so it ends
        // flush with their outer faces.
        map.Solid.AddBox(foot + new Vector3(0f, 5.2f, 0f), alongX ? new Vector3(0.4f, 0.5f, 10.5f) : new Vector3(10.5f, 0.5f, 0.4f), MapPalette.Red);
    }
}
