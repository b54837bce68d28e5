using System.Numerics;
using Groundbreak.Engine.Scenes;
using static Groundbreak.Game.Scenes.Maps.ConstructionLayout;

namespace Groundbreak.Game.Scenes.Maps;

/// <summary>
/// The old building's half-built concrete frame on the construction map: bays along x, rows of columns along z
/// from its front (south) face, floors of slabs. Its front bay is built apart, so that the frame mission can stand
/// loose pieces in its place: columns and the beams across their tops, never floored. The rest is solid, slabs
/// included, so the arm meets it.
/// </summary>
public static class OldFrame
{
    /// <summary>Bays along the front.</summary>
    public const int Bays = 4;

    /// <summary>Bays from front to back.</summary>
    public const int Depth = 3;

    /// <summary>Floors.</summary>
    public const int Floors = 3;

    /// <summary>A bay's width and depth, between column centres.</summary>
    public const float Bay = 5f;

    /// <summary>A floor's height.</summary>
    public const float Storey = 3.4f;

    /// <summary>A column's side.</summary>
    public const float Column = 0.5f;

    /// <summary>A slab's thickness.</summary>
    public const float Slab = 0.3f;

    /// <summary>The name of the standing front bay.</summary>
    public const string FrontBayName = "OldFrameFrontBay";

    /// <summary>
    /// The centre of the column at bay line <paramref name="i"/> and row <paramref name="j"/> on floor
    /// <paramref name="floor"/>: columns stand between the slabs, so a loose slab rests on their tops.
    /// </summary>
    public static Vector3 ColumnAt(int i, int j, int floor) => new(FrameCorner.X + (i * Bay), (floor * Storey) + (ColumnHeight * 0.5f), FrameCorner.Y + (j * Bay));

    /// <summary>A column's height, floor to slab.</summary>
    public static float ColumnHeight => Storey - Slab;

    /// <summary>The bays a floor's slab covers: the top floor was only half cast.</summary>
    public static int SlabBays(int floor) => floor == Floors - 1 ? Bays / 2 : Bays;

    /// <summary>
    /// The centre of the front beam over bay <paramref name="bay"/> on top of floor <paramref name="floor"/>: the
    /// front bay was never floored, only its beams rest on the front columns' tops.
    /// </summary>
    public static Vector3 FrontBeamAt(int bay, int floor) => new(FrameCorner.X + ((bay + 0.5f) * Bay), ((floor + 1) * Storey) - (Slab * 0.5f), FrameCorner.Y);

    /// <summary>A front beam's size: it spans the bay between column centres.</summary>
    public static Vector3 FrontBeamSize => new(Bay - 0.02f, Slab, Column);

    /// <summary>Builds the frame behind its front bay into <paramref name="map"/>: solid columns and slabs.</summary>
    public static void BuildRear(MapBuilder map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var concrete = MapPalette.Concrete;
        var slab = MapPalette.Concrete.Lerp(MapPalette.Rock, 0.2f);
        for (var f = 0; f < Floors; f++)
        {
            for (var i = 0; i <= Bays; i++)
            {
                for (var j = 1; j <= Depth; j++)
                {
                    map.Box(ColumnAt(i, j, f), new Vector3(Column, ColumnHeight, Column), concrete, collide: true);
                }
            }

            var bays = SlabBays(f);
            var rearDepth = (Depth - 1) * Bay;
            var center = new Vector3(FrameCorner.X + (bays * Bay * 0.5f), ((f + 1) * Storey) - (Slab * 0.5f), FrameCorner.Y + Bay + (rearDepth * 0.5f));
            map.Box(center, new Vector3((bays * Bay) + Column, Slab, rearDepth + Column), slab, collide: true);
        }

        Rebar(map, 1, Depth);
    }

    /// <summary>Builds the standing front bay under <paramref name="environment"/>, as its own object.</summary>
    public static SceneObject BuildFront(Scene scene, SceneObject environment)
    {
        var map = new MapBuilder(scene, environment, FrontBayName);
        for (var f = 0; f < Floors; f++)
        {
            for (var i = 0; i <= Bays; i++)
            {
                map.Box(ColumnAt(i, 0, f), new Vector3(Column, ColumnHeight, Column), MapPalette.Concrete, collide: true);
            }

            for (var b = 0; b < Bays; b++)
            {
                map.Box(FrontBeamAt(b, f), FrontBeamSize, MapPalette.Concrete.Lerp(MapPalette.Rock, 0.2f), collide: true);
            }
        }

        Rebar(map, 0, 0);
        return map.Finish();
    }

    private static void Rebar(MapBuilder map, int fromRow, int toRow)
    {
        for (var i = 0; i <= Bays; i++)
        {
            for (var j = fromRow; j <= toRow; j++)
            {
                var top = new Vector3(FrameCorner.X + (i * Bay), (Floors * Storey) + 0.5f, FrameCorner.Y + (j * Bay));
                map.Box(top, new Vector3(0.06f, 1f, 0.06f), MapPalette.Rock.Lerp(MapPalette.Brick, 0.5f));
            }
        }
    }
}
