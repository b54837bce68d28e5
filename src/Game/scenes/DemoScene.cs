/*
 * Builds a small show scene in code and registers it by name. Build places the camera and sun,
 * then passes the scene to the Add methods, which create their objects through the shared helpers
 * Solid, Label and Toggle. Nothing is kept in static state but the colours, so each call to Build
 * fills whatever scene it is given. Some links between objects are by name, looked up when needed:
 * the swing clip names "Cab" and the beep button looks for "Beep", so a rename has to be made at
 * both ends. Orbiter moves the drone each frame from the clock alone.
 */
using System.Numerics;
using Groundbreak.Engine.Animation;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Mathematics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;
using Groundbreak.Game.Art;

namespace Groundbreak.Game.Scenes;

/// <summary>
/// A corner of a building site that shows what the engine's window can do: a lit ground with a road, a truck, an
/// excavator whose cab an animator swings, cones, a dust plume, a drone with a trail, and a panel with a text, a
/// slider, two toggles and a button. Opened with --scene Demo; it has no build index.
/// </summary>
public static class DemoScene
{
    /// <summary>The name the scene is registered under.</summary>
    public const string Name = "Demo";

    private static readonly Rgba Yellow = Rgba.FromHex("#F2B705");
    private static readonly Rgba DarkYellow = Rgba.FromHex("#C98F00");
    private static readonly Rgba Earth = Rgba.FromHex("#A9794B");
    private static readonly Rgba Asphalt = Rgba.FromHex("#5A5D61");
    private static readonly Rgba Steel = Rgba.FromHex("#3B3F45");
    private static readonly Rgba Rubber = Rgba.FromHex("#1E1F22");
    /// <summary>
    /// Given as floats rather than hex because it needs an alpha, 0.45, for the see-through cab
    /// window.
    /// </summary>
    private static readonly Rgba Glass = new(0.55f, 0.75f, 0.9f, 0.45f);
    private static readonly Rgba ConeOrange = Rgba.FromHex("#F26B1D");

    /// <summary>Registers the scene by name.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        // The -1 stands where other scenes pass their build index, so this one is reached by its
        // name. Build is handed over as a delegate and is not run here.
        scenes.Register(-1, Name, Build);
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(-10f, 7.5f, -12f);
        // The position is set first because the direction is worked out from it: from (-10, 7.5,
        // -12) to (0, 1.2, 3) the camera drops 6.3 over about 18 units of ground, a look down of
        // about 19 degrees.
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 3f));
        camera.AddComponent(new Camera { FieldOfView = 55f, Far = 400f });

        var sun = scene.CreateObject("Sun");
        // The direction points down at about 45 degrees. It must not become parallel to the up
        // vector, or the rotation would have no defined roll.
        sun.Transform.Rotation = MathEx.LookRotation(new Vector3(0.6f, -0.7f, -0.35f), Vector3.UnitY);
        sun.AddComponent<DirectionalLight>();

        AddGround(scene);
        AddTruck(scene, new Vector3(-6f, 0f, 2f));
        AddExcavator(scene, new Vector3(4f, 0f, 5f));
        AddSiteProps(scene);
        AddDrone(scene);
        AddSounds(scene);
        AddPanel(scene);
    }

    /// <summary>
    /// Creates an object with one mesh renderer and returns it, so callers can turn it, parent
    /// things to it or add components. The position is local to the parent, and so a world position
    /// when there is none. The fallback material is plain white because the colours are given to
    /// the meshes themselves.
    /// </summary>
    private static SceneObject Solid(Scene scene, string name, Mesh mesh, Vector3 position, Transform? parent = null, Material? material = null)
    {
        var item = scene.CreateObject(name, parent);
        item.Transform.LocalPosition = position;
        item.AddComponent(new MeshRenderer { Mesh = mesh, Material = material ?? Material.Lit(Rgba.White) });
        return item;
    }

    private static void AddGround(Scene scene)
    {
        var dirt = TextureImage.Noise(64, Rgba.White, new Rgba(0.9f, 0.87f, 0.82f), seed: 3);
        // The box is 0.2 thick and centred at -0.1, which puts its top face at y = 0, the level
        // everything else is placed on.
        Solid(scene, "Ground", Mesh.Box(new Vector3(600f, 0.2f, 600f), Earth), new Vector3(0f, -0.1f, 0f), material: Material.Textured(dirt, scale: new Vector2(100f, 100f)));
        var road = TextureImage.RoadMarkings(64, Asphalt, new Rgba(0.95f, 0.93f, 0.85f));
        // The road runs along z; the box is long in its own x so the markings' length runs with it.
        var roadStrip = Solid(scene, "Road", Mesh.Box(new Vector3(600f, 0.04f, 7f), Rgba.White), new Vector3(-6f, 0.02f, 0f), material: Material.Textured(road, scale: new Vector2(1f, 86f)));
        // The quarter turn lays the 600 long x side along z. The 7 wide strip then covers x from
        // -9.5 to -2.5, with its top at 0.04, just above the ground so the two faces do not
        // coincide.
        roadStrip.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        // Each cone is centred at half its height (0.9 of 1.8, 0.6 of 1.2), so both bases sit on y
        // = 0. The earth colour is darkened by a different amount for each, to set them apart from
        // the ground and from one another.
        var pile = new MeshBuilder()
            .AddCone(new Vector3(0f, 0.9f, 0f), 3.2f, 1.8f, Earth.Lerp(Rgba.Black, 0.1f), 7)
            .AddCone(new Vector3(1.8f, 0.6f, 1.2f), 1.9f, 1.2f, Earth.Lerp(Rgba.Black, 0.18f), 6)
            .Build();
        Solid(scene, "Earth Pile", pile, new Vector3(2f, 0f, 17f));
    }

    private static void AddTruck(Scene scene, Vector3 position)
    {
        // Cylinders stand upright by default, as the exhaust pipe below does. This quarter turn
        // about z lays the wheels' axes across the truck.
        var wheel = MathEx.Euler(0f, 0f, 90f);
        var body = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.9f, 0f), new Vector3(2.3f, 0.35f, 6.2f), Steel)
            .AddBox(new Vector3(0f, 1.85f, 2.3f), new Vector3(2.3f, 1.6f, 1.6f), Yellow)
            .AddBox(new Vector3(0f, 2.2f, 3.02f), new Vector3(2.0f, 0.7f, 0.12f), new Rgba(0.2f, 0.28f, 0.35f))
            .AddBox(new Vector3(0f, 1.75f, -0.9f), new Vector3(2.4f, 1.4f, 4.2f), DarkYellow)
            .AddBox(new Vector3(0f, 2.5f, 1.25f), new Vector3(2.4f, 0.15f, 0.5f), DarkYellow)
            .AddCylinder(new Vector3(1.0f, 3.0f, 1.6f), 0.08f, 1.4f, Steel, 8);
        // One axle goes under the cab and two under the bed. The wheel centres are at 0.55, equal
        // to their radius, so the tyres touch the truck's own y = 0. They join the same builder as
        // the body, so the loop has to run before Build is called.
        foreach (var z in new[] { 2.2f, -1.2f, -2.5f })
        {
            body.AddCylinder(new Vector3(-1.15f, 0.55f, z), 0.55f, 0.45f, Rubber, 14, wheel);
            body.AddCylinder(new Vector3(1.15f, 0.55f, z), 0.55f, 0.45f, Rubber, 14, wheel);
        }

        var truck = Solid(scene, "Dump Truck", body.Build(), position);
        var exhaust = scene.CreateObject("Exhaust", truck.Transform);
        // The pipe is 1.4 tall and centred at 3.0, so it ends at 3.7; the smoke starts just above
        // that. Being a child of the truck, the emitter follows if the truck is moved.
        exhaust.Transform.LocalPosition = new Vector3(1.0f, 3.75f, 1.6f);
        // With 14 particles a second living 2.2 seconds, about 31 are alive at once. The end
        // colour has zero alpha, so puffs fade out instead of popping off.
        exhaust.AddComponent(new ParticleEffect
        {
            Rate = 14f,
            Lifetime = 2.2f,
            Speed = 1.4f,
            Spread = 12f,
            StartSize = 0.25f,
            EndSize = 1.4f,
            StartColor = new Rgba(0.35f, 0.35f, 0.36f, 0.55f),
            EndColor = new Rgba(0.6f, 0.6f, 0.62f, 0f),
            Gravity = -0.3f,
            Drag = 0.3f,
        });
    }

    /// <summary>
    /// Makes two moving levels: the tracks are the root, and the cab with its arm is a child, so
    /// the animator can turn the upper part while the tracks stay still.
    /// </summary>
    private static void AddExcavator(Scene scene, Vector3 position)
    {
        var tracks = new MeshBuilder()
            .AddBox(new Vector3(-1.3f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 4.4f), Rubber)
            .AddBox(new Vector3(1.3f, 0.45f, 0f), new Vector3(0.8f, 0.9f, 4.4f), Rubber)
            .AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.4f, 2.4f), Steel)
            .Build();
        var excavator = Solid(scene, "Excavator", tracks, position);

        var cabMesh = new MeshBuilder()
            .AddBox(new Vector3(0f, 1.55f, -0.3f), new Vector3(3f, 0.9f, 3.4f), Yellow)
            .AddBox(new Vector3(-0.7f, 2.55f, 0.5f), new Vector3(1.2f, 1.2f, 1.3f), Yellow)
            .AddBox(new Vector3(0f, 1.4f, -2.1f), new Vector3(2.8f, 0.8f, 0.5f), Steel)
            .AddBox(new Vector3(0.6f, 2.3f, 1.9f), new Vector3(0.45f, 0.45f, 3.4f), DarkYellow, MathEx.Euler(-35f, 0f, 0f))
            .AddBox(new Vector3(0.6f, 2.3f, 4.3f), new Vector3(0.4f, 0.4f, 2.6f), DarkYellow, MathEx.Euler(55f, 0f, 0f))
            .AddWedge(new Vector3(0.6f, 0.75f, 5.1f), new Vector3(1.1f, 0.8f, 0.9f), Steel, MathEx.Euler(0f, 180f, 0f))
            .Build();
        // The cab sits at the root's origin and its mesh is modelled around that point, so a yaw
        // turns it about the middle of the tracks. Moving this offset would also move the pivot
        // away from the mesh's centre.
        var cab = Solid(scene, "Cab", cabMesh, Vector3.Zero, excavator.Transform);
        // The clip finds its target by the child name "Cab". Yaw goes from -55 to 55 degrees in 3
        // seconds and back by 6; the last key equals the first, so the loop closes without a jump.
        var swing = new AnimationClip("Swing") { Loop = true }
            .RotationEuler("Cab", (0f, new Vector3(0f, -55f, 0f)), (3f, new Vector3(0f, 55f, 0f)), (6f, new Vector3(0f, -55f, 0f)));
        var animator = excavator.AddComponent<Animator>();
        animator.AddState("Dig", swing);
        // The window is its own object because it needs a different material from the cab. It
        // hangs under the cab so that it swings along, and its centre at z = 1.17 lets it stand
        // slightly proud of the cab's front face at 1.15.
        Solid(scene, "Cab Glass", Mesh.Box(new Vector3(1.0f, 0.8f, 0.08f), Rgba.White), new Vector3(-0.7f, 2.7f, 1.17f), cab.Transform, Material.Glass(Glass));

        // Parented to the excavator and not to the cab, so the plume stays in place while the arm
        // swings. Its offset is near the bucket's position at zero yaw.
        var dust = scene.CreateObject("Dust", excavator.Transform);
        dust.Transform.LocalPosition = new Vector3(0.6f, 0.3f, 5.2f);
        dust.AddComponent(new ParticleEffect
        {
            Rate = 22f,
            Lifetime = 2.6f,
            Speed = 1.8f,
            Spread = 35f,
            EmitRadius = 0.5f,
            StartSize = 0.5f,
            EndSize = 2.2f,
            StartColor = new Rgba(0.72f, 0.58f, 0.42f, 0.6f),
            EndColor = new Rgba(0.8f, 0.7f, 0.56f, 0f),
            Gravity = 0.2f,
            Drag = 0.6f,
        });
    }

    private static void AddSiteProps(Scene scene)
    {
        // The white band has radius 0.135, while the cone is only about 0.10 wide at that height,
        // so the band shows outside it. A band thinner than the cone would vanish inside.
        var cone = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.55f, 0.06f, 0.55f), ConeOrange)
            .AddCone(new Vector3(0f, 0.42f, 0f), 0.22f, 0.75f, ConeOrange, 10)
            .AddCylinder(new Vector3(0f, 0.45f, 0f), 0.135f, 0.1f, Rgba.White, 10)
            .Build();
        for (var i = 0; i < 5; i++)
        {
            // The five cones share one mesh. They stand at z = -4, -1.6, 0.8, 3.2 and 5.6, and x =
            // -2.1 keeps them 0.4 outside the road's edge at -2.5.
            Solid(scene, $"Cone {i + 1}", cone, new Vector3(-2.1f, 0f, -4f + (i * 2.4f)));
        }

        // A radius of 0.9 with the centre at 0.7 sinks the stone 0.2 into the ground, so it looks
        // bedded in and not balanced on a point.
        Solid(scene, "Boulder", Mesh.Sphere(0.9f, new Rgba(0.55f, 0.5f, 0.45f), 8), new Vector3(1.5f, 0.7f, -3.5f));

        // The outline runs round the arrow in order, counterclockwise with x to the right and y
        // up. The shaft is 0.4 high and the head 1.1, with the tip at x = 0.85; points out of
        // order would make the outline cross itself.
        ReadOnlySpan<Vector2> arrow = [new(-0.8f, -0.2f), new(0.2f, -0.2f), new(0.2f, -0.55f), new(0.85f, 0f), new(0.2f, 0.55f), new(0.2f, 0.2f), new(-0.8f, 0.2f)];
        var sign = new MeshBuilder()
            .AddBox(new Vector3(0f, 1.2f, 0.08f), new Vector3(0.12f, 2.4f, 0.12f), Steel)
            .AddBox(new Vector3(0f, 2.2f, 0f), new Vector3(2f, 1.1f, 0.08f), Yellow)
            .AddExtrusion(arrow, 0.06f, Rubber, new Vector3(0f, 2.2f, -0.07f))
            .Build();
        Solid(scene, "Sign", sign, new Vector3(-1.5f, 0f, 8f)).Transform.Rotation = MathEx.Euler(0f, 200f, 0f);

        // The walls end at y = 2.6, where the 0.1 thick roof slab begins. The slab is 0.2 larger
        // in x and z, an overhang of 0.1 on each side.
        var office = new MeshBuilder()
            .AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.6f), new Rgba(0.88f, 0.88f, 0.84f))
            .AddBox(new Vector3(0f, 2.65f, 0f), new Vector3(6.2f, 0.1f, 2.8f), Steel)
            .Build();
        Solid(scene, "Site Office", office, new Vector3(12f, 0f, 2f)).Transform.Rotation = MathEx.Euler(0f, 90f, 0f);

        var marker = Solid(scene, "Marker", Mesh.Cylinder(1.6f, 0.05f, Yellow, 24), new Vector3(-6f, 0.06f, 12f), material: Material.Glowing(Yellow.WithAlpha(0.9f)));
        // A glowing disc lying almost on the road should not darken it. The lookup cannot come
        // back null, since Solid adds a MeshRenderer to every object it makes.
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static void AddDrone(Scene scene)
    {
        var drone = Solid(scene, "Drone", new MeshBuilder()
            .AddSphere(Vector3.Zero, 0.25f, Rgba.White, 8)
            .AddBox(Vector3.Zero, new Vector3(0.9f, 0.06f, 0.12f), Steel)
            .AddBox(Vector3.Zero, new Vector3(0.12f, 0.06f, 0.9f), Steel)
            .Build(), new Vector3(0f, 4f, 2f));
        // The start position given above holds only until the first Update, which overwrites it.
        // At radius 5 and 50 degrees a second the drone flies about 4.4 units a second, so the 1.6
        // second trail covers about 80 degrees of the circle.
        drone.AddComponent(new Orbiter { Centre = new Vector3(0f, 4.5f, 3f), Radius = 5f, DegreesPerSecond = 50f });
        drone.AddComponent(new TrailRenderer { Time = 1.6f, Width = 0.35f, Color = Yellow.WithAlpha(0.85f) });
    }

    private static void AddSounds(Scene scene)
    {
        var sounds = SoundBank.Of(scene.Runtime);
        var music = scene.CreateObject("Music");
        music.AddComponent(new AudioSource { Clip = sounds.MusicLoop, Loop = true, Volume = 0.35f });
        var hum = scene.CreateObject("Engine Hum");
        hum.AddComponent(new AudioSource { Clip = sounds.EngineHum, Loop = true, Volume = 0.25f, Pitch = 0.9f });
        var beep = scene.CreateObject("Beep");
        // Unlike the two loops, this clip must stay silent until asked for, hence PlayOnAwake is
        // off. The panel's button finds the object by the name "Beep".
        beep.AddComponent(new AudioSource { Clip = sounds.Beep, PlayOnAwake = false, Volume = 0.8f });
    }

    private static void AddPanel(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var panel = scene.CreateObject("Demo Panel", canvasObject.Transform);
        // Offsets run right and down from the top left corner. The rows inside are 340 wide with
        // 20 on either side, which adds up to the 380 width; the button ends at 320, leaving 16
        // below it.
        panel.AddComponent(UiRect.Place(Anchor.TopLeft, new Vector2(24f, 24f), new Vector2(380f, 336f)));
        panel.AddComponent(new UiPanel { CornerRadius = 0.08f, OutlineWidth = 2f });

        Label(scene, panel, "Title", "Groundbreak demo", new Vector2(20f, 14f), new Vector2(340f, 40f), 30f, bold: true);
        Label(scene, panel, "Caption", "Lit low-poly meshes, shadows, dust, a trail and this panel.", new Vector2(20f, 56f), new Vector2(340f, 48f), 18f, bold: false);
        Label(scene, panel, "Volume Label", "Volume", new Vector2(20f, 112f), new Vector2(340f, 26f), 20f, bold: false);

        var slider = scene.CreateObject("Volume", panel.Transform);
        slider.AddComponent(UiRect.Place(Anchor.TopLeft, new Vector2(20f, 140f), new Vector2(340f, 30f)));
        var volume = slider.AddComponent(new UiSlider { MinValue = 0f, MaxValue = 1f });
        // The control takes the current volume silently and gets its handler afterwards, so
        // opening the scene changes no setting. The two toggles below follow the same order.
        volume.SetValueWithoutNotify(scene.Runtime.Audio.ListenerVolume);
        volume.OnValueChanged = value => scene.Runtime.Audio.ListenerVolume = value;

        var shadows = Toggle(scene, panel, "Shadows", "Soft shadows", 186f);
        shadows.SetIsOnWithoutNotify(scene.Runtime.Quality.SoftShadows);
        // Switches the whole quality level, 5 for on and 3 for off, so whatever else depends on
        // the level changes with the shadows.
        shadows.OnValueChanged = on => scene.Runtime.Quality.SetLevel(on ? 5 : 3, applyExpensiveChanges: true);

        var dustToggle = Toggle(scene, panel, "Dust", "Dust plume", 228f);
        // Starts on because the plume is active when the scene has been built.
        dustToggle.SetIsOnWithoutNotify(true);
        dustToggle.OnValueChanged = on =>
        {
            var dust = scene.Runtime.Scenes.FindObject("Dust");
            dust?.SetActive(on);
        };

        var button = scene.CreateObject("Beep Button", panel.Transform);
        button.AddComponent(UiRect.Place(Anchor.TopLeft, new Vector2(20f, 276f), new Vector2(160f, 44f)));
        button.AddComponent(new UiPanel { Color = GamePalette.Yellow, CornerRadius = 0.3f });
        // The sound is looked up at each press, not when the panel is built. If the object or its
        // audio source is missing, the press does nothing.
        button.AddComponent(new UiButton
        {
            OnClick = () => scene.Runtime.Scenes.FindObject("Beep")?.GetComponent<AudioSource>()?.Play(),
        });
        var buttonText = scene.CreateObject("Text", button.Transform);
        buttonText.AddComponent(UiRect.Fill());
        buttonText.AddComponent(new UiText { Text = "Beep", FontSize = 22f, Bold = true, Color = GamePalette.TextOnYellow });

        var progress = scene.CreateObject("Progress", canvasObject.Transform);
        // From the top right corner a negative x moves inwards. The layers are nested by insets: a
        // 96 disc, an 80 fill inside it and a 40 icon on top.
        progress.AddComponent(UiRect.Place(Anchor.TopRight, new Vector2(-24f, 24f), new Vector2(96f, 96f)));
        progress.AddComponent(new UiImage { Color = GamePalette.Panel, Sprite = Sprite.Icon(Icons.Circle) });
        var ring = scene.CreateObject("Fill", progress.Transform);
        ring.AddComponent(UiRect.Inset(8f, 8f, 8f, 8f));
        // The fill is a fixed sample value: 0.65 of a full turn is 234 degrees, starting from the
        // top.
        ring.AddComponent(new UiImage { Color = GamePalette.Yellow, Sprite = Sprite.Icon(Icons.Circle), Fill = FillMethod.Radial360, FillOrigin = FillOrigin.Top, FillAmount = 0.65f });
        var icon = scene.CreateObject("Icon", progress.Transform);
        icon.AddComponent(UiRect.Inset(28f, 28f, 28f, 28f));
        icon.AddComponent(new UiImage { Color = GamePalette.Text, Sprite = Sprite.Icon(Icons.Excavator) });

        var hint = scene.CreateObject("Hint", canvasObject.Transform);
        // Both anchors lie on the bottom edge, so the insets are measured from there: -48 puts the
        // top 48 above the edge and 12 the bottom 12 above it, a strip 36 high that follows the
        // window's width.
        hint.AddComponent(UiRect.Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f), 24f, -48f, 24f, 12f));
        hint.AddComponent(new UiText { Text = "F3 frame times  ·  F11 full screen  ·  F12 screenshot", FontSize = 18f, Outline = true, Alignment = TextAlignment.Right });
    }

    private static void Label(Scene scene, SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, bool bold)
    {
        var label = scene.CreateObject(name, parent.Transform);
        label.AddComponent(UiRect.Place(Anchor.TopLeft, position, size));
        label.AddComponent(new UiText { Text = text, FontSize = fontSize, Bold = bold, Alignment = TextAlignment.Left });
    }

    /// <summary>
    /// Returns the toggle without a value or handler, so that the caller can set the first silently
    /// and then attach the second. The label begins 46 in from the left to leave room for the
    /// checkbox.
    /// </summary>
    private static UiToggle Toggle(Scene scene, SceneObject parent, string name, string text, float top)
    {
        var item = scene.CreateObject(name, parent.Transform);
        item.AddComponent(UiRect.Place(Anchor.TopLeft, new Vector2(20f, top), new Vector2(340f, 34f)));
        var toggle = item.AddComponent(new UiToggle { Style = ToggleStyle.Checkbox });
        var label = scene.CreateObject("Label", item.Transform);
        label.AddComponent(UiRect.Inset(46f, 0f, 0f, 0f));
        label.AddComponent(new UiText { Text = text, FontSize = 20f, Alignment = TextAlignment.Left });
        return toggle;
    }

    /// <summary>Flies its object round a circle, bobbing a little (the drone that draws a trail).</summary>
    private sealed class Orbiter : Behaviour
    {
        public Vector3 Centre { get; init; }

        public float Radius { get; init; }

        /// <summary>
        /// Sets the lap time: 50 gives 360 / 50 = 7.2 seconds a lap.
        /// </summary>
        public float DegreesPerSecond { get; init; }

        protected override void Update()
        {
            // The angle, in radians, comes straight from the clock and not from a running sum, so
            // uneven frame times cannot make the path drift.
            var turn = (float)Time.Now * DegreesPerSecond * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(turn);
            // Angle zero lies on the +z side of the centre. The height uses twice the angle, so
            // there are two bobs of 0.6 up and down per lap; a quarter lap, at 1.8 seconds, gives
            // (5, 4.5, 3) for the drone's values.
            Transform.Position = Centre + new Vector3(sin * Radius, MathF.Sin(turn * 2f) * 0.6f, cos * Radius);
            // Converted back to degrees for Euler. The yaw equals the orbit angle, so the object
            // turns once per lap.
            Transform.Rotation = MathEx.Euler(0f, turn * 180f / MathF.PI, 0f);
        }
    }
}
