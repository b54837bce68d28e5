/*
 * Builds each icon once, when the class is first initialised, by chaining strokes, boxes, dots,
 * rings and triangles on a VectorShapeBuilder and ending with Build. Shapes that share parts or
 * need a loop go through the private helpers at the end; some of these return the open builder so
 * that the caller can add to it, others return the finished shape. Static fields are initialised
 * in the order they are written, so All and Touch have to stay below the icons they list, or they
 * would capture nulls. Angles passed to the builder are in degrees and, because y points down,
 * grow clockwise: 0 is right, 90 down, 270 up.
 */
using Groundbreak.Engine.UI;
using Groundbreak.Platform.TouchControls;

namespace Groundbreak.Game.Art;

/// <summary>The game's icons, as flat strokes in a unit square (x right, y down).</summary>
public static class Icons
{
    /// <summary>A filled circle.</summary>
    public static readonly VectorShape Circle = VectorShape.Circle;

    /// <summary>A filled box with round corners.</summary>
    public static readonly VectorShape RoundedBox = VectorShape.RoundedBox;

    /// <summary>A note with sound: music on.</summary>
    public static readonly VectorShape MusicOn = Note(new VectorShapeBuilder("MusicOn")).Build();

    /// <summary>A crossed-out note: music off.</summary>
    public static readonly VectorShape MusicOff = Note(new VectorShapeBuilder("MusicOff")).Line(0.1f, 0.1f, 0.9f, 0.9f, 0.09f).Build();

    /// <summary>Two bars: pause.</summary>
    public static readonly VectorShape Pause = new VectorShapeBuilder("Pause")
        .RoundBox(0.24f, 0.15f, 0.18f, 0.7f, 0.3f)
        .RoundBox(0.58f, 0.15f, 0.18f, 0.7f, 0.3f)
        .Build();

    /// <summary>A triangle pointing right: play or resume.</summary>
    public static readonly VectorShape Play = new VectorShapeBuilder("Play").Tri(0.25f, 0.12f, 0.85f, 0.5f, 0.25f, 0.88f).Build();

    /// <summary>A camera: switch views.</summary>
    public static readonly VectorShape Camera = new VectorShapeBuilder("Camera")
        .RoundBox(0.08f, 0.3f, 0.84f, 0.55f, 0.25f)
        .Box(0.32f, 0.2f, 0.3f, 0.12f)
        .Ring(0.5f, 0.57f, 0.16f, 0.07f, 0f, 360f, cut: true)
        .Build();

    /// <summary>A gear lever pushed up.</summary>
    public static readonly VectorShape GearUp = new VectorShapeBuilder("GearUp")
        .Box(0.44f, 0.35f, 0.12f, 0.5f)
        .Dot(0.5f, 0.85f, 0.1f)
        .Tri(0.25f, 0.4f, 0.5f, 0.1f, 0.75f, 0.4f)
        .Build();

    /// <summary>A gear lever pulled down.</summary>
    public static readonly VectorShape GearDown = new VectorShapeBuilder("GearDown")
        .Box(0.44f, 0.15f, 0.12f, 0.5f)
        .Dot(0.5f, 0.15f, 0.1f)
        .Tri(0.25f, 0.6f, 0.75f, 0.6f, 0.5f, 0.9f)
        .Build();

    /// <summary>A padlock: a locked mission.</summary>
    public static readonly VectorShape Lock = new VectorShapeBuilder("Lock")
        .RoundBox(0.18f, 0.45f, 0.64f, 0.47f, 0.2f)
        .Ring(0.5f, 0.45f, 0.2f, 0.09f, 180f, 360f)
        .Box(0.255f, 0.38f, 0.09f, 0.08f)
        .Box(0.655f, 0.38f, 0.09f, 0.08f)
        .Build();

    /// <summary>A tick: done.</summary>
    public static readonly VectorShape Tick = new VectorShapeBuilder("Tick")
        .Line(0.12f, 0.52f, 0.4f, 0.8f, 0.14f)
        .Line(0.37f, 0.8f, 0.9f, 0.2f, 0.14f)
        .Build();

    /// <summary>A cross: close or failed.</summary>
    public static readonly VectorShape Cross = new VectorShapeBuilder("Cross")
        .Line(0.18f, 0.18f, 0.82f, 0.82f, 0.15f)
        .Line(0.82f, 0.18f, 0.18f, 0.82f, 0.15f)
        .Build();

    /// <summary>An arrow pointing left.</summary>
    public static readonly VectorShape ArrowLeft = Arrow("ArrowLeft", 180f);

    /// <summary>An arrow pointing right.</summary>
    public static readonly VectorShape ArrowRight = Arrow("ArrowRight", 0f);

    /// <summary>An arrow pointing up.</summary>
    public static readonly VectorShape ArrowUp = Arrow("ArrowUp", 270f);

    /// <summary>An arrow pointing down.</summary>
    public static readonly VectorShape ArrowDown = Arrow("ArrowDown", 90f);

    /// <summary>A cog: settings.</summary>
    public static readonly VectorShape Settings = Cog();

    /// <summary>A question mark: help.</summary>
    public static readonly VectorShape Help = new VectorShapeBuilder("Help")
        .Ring(0.5f, 0.34f, 0.2f, 0.12f, 180f, 405f)
        .Line(0.62f, 0.48f, 0.5f, 0.6f, 0.12f)
        .Box(0.44f, 0.58f, 0.12f, 0.1f)
        .Dot(0.5f, 0.83f, 0.08f)
        .Build();

    /// <summary>A house: the main menu.</summary>
    public static readonly VectorShape Home = new VectorShapeBuilder("Home")
        .Tri(0.08f, 0.5f, 0.5f, 0.1f, 0.92f, 0.5f)
        .Box(0.2f, 0.48f, 0.6f, 0.42f)
        .Box(0.42f, 0.62f, 0.16f, 0.28f, cut: true)
        .Build();

    /// <summary>A circling arrow: play again.</summary>
    public static readonly VectorShape Restart = CurvedArrow(new VectorShapeBuilder("Restart"), clockwise: true)
        .Ring(0.5f, 0.55f, 0.3f, 0.12f, 0f, 180f)
        .Build();

    /// <summary>Two triangles: on to the next.</summary>
    public static readonly VectorShape Next = new VectorShapeBuilder("Next")
        .Tri(0.1f, 0.18f, 0.5f, 0.5f, 0.1f, 0.82f)
        .Tri(0.48f, 0.18f, 0.88f, 0.5f, 0.48f, 0.82f)
        .Build();

    /// <summary>A five-pointed star.</summary>
    public static readonly VectorShape Star = StarShape();

    /// <summary>A steering wheel.</summary>
    public static readonly VectorShape SteeringWheel = new VectorShapeBuilder("SteeringWheel")
        .Ring(0.5f, 0.5f, 0.4f, 0.12f, 0f, 360f)
        .Dot(0.5f, 0.5f, 0.1f)
        .Line(0.12f, 0.5f, 0.88f, 0.5f, 0.1f)
        .Line(0.5f, 0.5f, 0.5f, 0.9f, 0.1f)
        .Build();

    /// <summary>A ribbed pedal: the accelerator.</summary>
    public static readonly VectorShape Accelerator = Ribbed(new VectorShapeBuilder("Accelerator").RoundBox(0.3f, 0.08f, 0.4f, 0.84f, 0.35f), 4, 0.36f, 0.2f, 0.28f, 0.05f, 0.17f);

    /// <summary>A wide pedal: the brake.</summary>
    public static readonly VectorShape Brake = Ribbed(new VectorShapeBuilder("Brake").RoundBox(0.14f, 0.3f, 0.72f, 0.46f, 0.3f), 3, 0.24f, 0.39f, 0.52f, 0.04f, 0.1f);

    /// <summary>An arrow curving anticlockwise.</summary>
    public static readonly VectorShape RotateLeft = CurvedArrow(new VectorShapeBuilder("RotateLeft"), clockwise: false).Build();

    /// <summary>An arrow curving clockwise.</summary>
    public static readonly VectorShape RotateRight = CurvedArrow(new VectorShapeBuilder("RotateRight"), clockwise: true).Build();

    /// <summary>A tilted phone: tilt steering.</summary>
    public static readonly VectorShape Tilt = new VectorShapeBuilder("Tilt")
        .Turned(25f)
        .Tri(0.32f, 0.15f, 0.68f, 0.15f, 0.68f, 0.85f)
        .Tri(0.32f, 0.15f, 0.68f, 0.85f, 0.32f, 0.85f)
        .Turned(0f)
        .Ring(0.5f, 0.5f, 0.46f, 0.06f, 200f, 250f)
        .Ring(0.5f, 0.5f, 0.46f, 0.06f, 20f, 70f)
        .Build();

    /// <summary>A loudspeaker: volume.</summary>
    public static readonly VectorShape Volume = new VectorShapeBuilder("Volume")
        .Box(0.12f, 0.38f, 0.16f, 0.24f)
        .Tri(0.26f, 0.38f, 0.5f, 0.15f, 0.5f, 0.85f)
        .Tri(0.26f, 0.38f, 0.5f, 0.85f, 0.26f, 0.62f)
        .Ring(0.5f, 0.5f, 0.18f, 0.07f, -50f, 50f)
        .Ring(0.5f, 0.5f, 0.32f, 0.07f, -50f, 50f)
        .Build();

    /// <summary>Three rising bars: graphics quality.</summary>
    public static readonly VectorShape Quality = new VectorShapeBuilder("Quality")
        .Box(0.1f, 0.62f, 0.2f, 0.28f)
        .Box(0.4f, 0.4f, 0.2f, 0.5f)
        .Box(0.7f, 0.12f, 0.2f, 0.78f)
        .Build();

    /// <summary>A door with an arrow leaving it: quit.</summary>
    public static readonly VectorShape Quit = new VectorShapeBuilder("Quit")
        .Box(0.14f, 0.1f, 0.42f, 0.08f)
        .Box(0.14f, 0.82f, 0.42f, 0.08f)
        .Box(0.14f, 0.1f, 0.08f, 0.8f)
        .Box(0.48f, 0.1f, 0.08f, 0.22f)
        .Box(0.48f, 0.68f, 0.08f, 0.22f)
        .Line(0.36f, 0.5f, 0.74f, 0.5f, 0.1f)
        .Tri(0.7f, 0.32f, 0.94f, 0.5f, 0.7f, 0.68f)
        .Build();

    /// <summary>A dump truck in profile.</summary>
    public static readonly VectorShape Truck = Wheel(Wheel(Wheel(new VectorShapeBuilder("Truck")
        .Box(0.06f, 0.32f, 0.56f, 0.34f)
        .Tri(0.06f, 0.32f, 0.62f, 0.2f, 0.62f, 0.32f)
        .RoundBox(0.64f, 0.38f, 0.3f, 0.28f, 0.3f), 0.22f), 0.48f), 0.8f)
        .Build();

    /// <summary>An excavator in profile.</summary>
    public static readonly VectorShape Excavator = new VectorShapeBuilder("Excavator")
        .RoundBox(0.08f, 0.66f, 0.5f, 0.16f, 1f)
        .Box(0.12f, 0.42f, 0.38f, 0.22f)
        .Box(0.18f, 0.28f, 0.18f, 0.16f)
        .Line(0.45f, 0.48f, 0.72f, 0.18f, 0.08f)
        .Line(0.72f, 0.18f, 0.88f, 0.56f, 0.07f)
        .Tri(0.8f, 0.56f, 0.96f, 0.56f, 0.9f, 0.76f)
        .Build();

    /// <summary>Every icon above, for the painter's sheet test and the demo.</summary>
    public static readonly IReadOnlyList<VectorShape> All =
    [
        Circle, RoundedBox, MusicOn, MusicOff, Pause, Play, Camera, GearUp, GearDown, Lock, Tick, Cross, ArrowLeft,
        ArrowRight, ArrowUp, ArrowDown, Settings, Help, Home, Restart, Next, Star, SteeringWheel, Accelerator, Brake,
        RotateLeft, RotateRight, Tilt, Volume, Quality, Quit, Truck, Excavator,
    ];

    /// <summary>The game's pictures for the standard touch HUD's buttons.</summary>
    public static readonly TouchIcons Touch = new(ArrowUp, ArrowDown, ArrowLeft, ArrowRight, RotateLeft, RotateRight);

    /// <summary>
    /// Draws two beamed notes and leaves the builder open, which lets MusicOff add its diagonal
    /// stroke before building. Each stem overlaps its head: the first head spans x 0.18 to 0.42 and
    /// its stem 0.38 to 0.45. The slanted beam is a four-cornered shape split into two triangles
    /// along the line from (0.38, 0.2) to (0.87, 0.24); it runs from the left edge of the first
    /// stem to the right edge of the second (0.8 + 0.07), so moving a stem means moving the beam's
    /// corners too.
    /// </summary>
    private static VectorShapeBuilder Note(VectorShapeBuilder b) => b
        .Dot(0.3f, 0.75f, 0.12f)
        .Dot(0.72f, 0.66f, 0.12f)
        .Box(0.38f, 0.2f, 0.07f, 0.56f)
        .Box(0.8f, 0.12f, 0.07f, 0.55f)
        .Tri(0.38f, 0.2f, 0.87f, 0.1f, 0.87f, 0.24f)
        .Tri(0.38f, 0.2f, 0.87f, 0.24f, 0.38f, 0.33f);

    // An arrow pointing right, turned about the centre.
    private static VectorShape Arrow(string name, float degrees) => new VectorShapeBuilder(name)
        .Turned(degrees)
        .Line(0.15f, 0.5f, 0.6f, 0.5f, 0.16f)
        .Tri(0.5f, 0.22f, 0.88f, 0.5f, 0.5f, 0.78f)
        .Build();

    /// <summary>
    /// The two cases mirror each other about x = 0.5: head corners at 0.72, 0.95 and 0.68 become
    /// 0.28, 0.05 and 0.32, and the arc 200 to 360 becomes 180 to 340. Change both together to keep
    /// the pair symmetrical. The 20 degrees left out are at the tail, opposite the head. Restart
    /// adds the arc 0 to 180 with the same centre, radius and thickness, which joins at the head's
    /// end and leaves only that gap in the circle, so those numbers must match here and there.
    /// </summary>
    private static VectorShapeBuilder CurvedArrow(VectorShapeBuilder b, bool clockwise) => clockwise
        ? b.Ring(0.5f, 0.55f, 0.3f, 0.12f, 200f, 360f).Tri(0.72f, 0.22f, 0.95f, 0.45f, 0.68f, 0.52f)
        : b.Ring(0.5f, 0.55f, 0.3f, 0.12f, 180f, 340f).Tri(0.28f, 0.22f, 0.05f, 0.45f, 0.32f, 0.52f);

    /// <summary>
    /// Lays eight spokes around the centre and joins them with a ring, so the spokes' outer ends
    /// are left standing out as teeth.
    /// </summary>
    private static VectorShape Cog()
    {
        var b = new VectorShapeBuilder("Settings");
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees, in radians here, so eight teeth close the circle; another tooth
            // count needs another divisor as well.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            // A tooth runs from radius 0.2 to 0.42. For i = 1 that is from about (0.64, 0.64) to
            // (0.80, 0.80), towards the lower right.
            b.Line(0.5f + (cos * 0.2f), 0.5f + (sin * 0.2f), 0.5f + (cos * 0.42f), 0.5f + (sin * 0.42f), 0.14f);
        }

        // The band is centred on radius 0.24 and covers 0.16 to 0.32, which takes in the teeth's
        // inner ends at 0.2 and keeps the middle open.
        return b.Ring(0.5f, 0.5f, 0.24f, 0.16f, 0f, 360f).Build();
    }

    /// <summary>
    /// Fills the star as a fan of ten triangles, each from the centre to two neighbouring outline
    /// points. The fan's centre must equal the one StarPoint uses, (0.5, 0.54).
    /// </summary>
    private static VectorShape StarShape()
    {
        var b = new VectorShapeBuilder("Star");
        for (var i = 0; i < 10; i++)
        {
            var (x0, y0) = StarPoint(i);
            // The remainder brings the last triangle back to point 0, so the outline closes on
            // exactly the coordinates it began with.
            var (x1, y1) = StarPoint((i + 1) % 10);
            b.Tri(0.5f, 0.54f, x0, y0, x1, y1);
        }

        return b.Build();
    }

    /// <summary>
    /// Gives outline point i, for i from 0 to 9, going clockwise from the top tip.
    /// </summary>
    private static (float X, float Y) StarPoint(int i)
    {
        // Even points are tips and odd ones the notches between them; a smaller second radius
        // makes the arms thinner.
        var radius = i % 2 == 0 ? 0.48f : 0.2f;
        // Points are 36 degrees apart. The quarter turn taken off puts point 0 straight up, at
        // (0.5, 0.06), since a negative sine is upwards here.
        var (sin, cos) = MathF.SinCos((i * MathF.PI / 5f) - (MathF.PI / 2f));
        // The centre sits at 0.54 rather than 0.5 because the two lower tips reach down only to
        // about 0.93; this leaves nearly equal margins above and below.
        return (0.5f + (cos * radius), 0.54f + (sin * radius));
    }

    // A pedal's dark ribs, evenly spaced down its face.
    private static VectorShape Ribbed(VectorShapeBuilder b, int count, float x, float top, float width, float height, float spacing)
    {
        // Spacing is measured from top to top, so it must exceed the height or the ribs merge. The
        // accelerator's ribs start at 0.2, 0.37, 0.54 and 0.71, each 0.05 high, and end at 0.76,
        // inside a face that ends at 0.92.
        for (var i = 0; i < count; i++)
        {
            b.Box(x, top + (i * spacing), width, height, cut: true);
        }

        // Finishes the shape, so the pedal's face has to be on the builder before it is passed in.
        return b.Build();
    }

    /// <summary>
    /// Adds a tyre with a hub hole and returns the open builder, so Truck can nest three calls. The
    /// tyre's top, at 0.62, overlaps the truck's body, which ends at 0.66. Wheels need centres at
    /// least 0.2 apart to stay separate; the truck's closest pair is 0.26 apart.
    /// </summary>
    private static VectorShapeBuilder Wheel(VectorShapeBuilder b, float x) => b.Dot(x, 0.72f, 0.1f).Dot(x, 0.72f, 0.04f, cut: true);
}
