namespace Groundbreak.Engine.UI;

/// <summary>The icons the painter knows how to draw from vector strokes.</summary>
public enum IconKind
{
    /// <summary>No icon: the image is a plain box of its colour.</summary>
    None,

    /// <summary>A filled circle.</summary>
    Circle,

    /// <summary>A filled box with round corners.</summary>
    RoundedBox,

    /// <summary>A note with sound: music on.</summary>
    MusicOn,

    /// <summary>A crossed-out note: music off.</summary>
    MusicOff,

    /// <summary>Two bars: pause.</summary>
    Pause,

    /// <summary>A triangle pointing right: play or resume.</summary>
    Play,

    /// <summary>A camera: switch views.</summary>
    Camera,

    /// <summary>A gear lever pushed up.</summary>
    GearUp,

    /// <summary>A gear lever pulled down.</summary>
    GearDown,

    /// <summary>A padlock: a locked mission.</summary>
    Lock,

    /// <summary>A tick: done.</summary>
    Tick,

    /// <summary>A cross: close or failed.</summary>
    Cross,

    /// <summary>An arrow pointing left.</summary>
    ArrowLeft,

    /// <summary>An arrow pointing right.</summary>
    ArrowRight,

    /// <summary>An arrow pointing up.</summary>
    ArrowUp,

    /// <summary>An arrow pointing down.</summary>
    ArrowDown,

    /// <summary>A cog: settings.</summary>
    Settings,

    /// <summary>A question mark: help.</summary>
    Help,

    /// <summary>A house: main menu.</summary>
    Home,

    /// <summary>A circular arrow: restart.</summary>
    Restart,

    /// <summary>Two triangles: next mission.</summary>
    Next,

    /// <summary>A five-pointed star.</summary>
    Star,

    /// <summary>A steering wheel.</summary>
    SteeringWheel,

    /// <summary>The accelerator pedal.</summary>
    Accelerator,

    /// <summary>The brake pedal.</summary>
    Brake,

    /// <summary>A curved arrow turning left (anticlockwise).</summary>
    RotateLeft,

    /// <summary>A curved arrow turning right (clockwise).</summary>
    RotateRight,

    /// <summary>A tilted phone: tilt steering.</summary>
    Tilt,

    /// <summary>A speaker: sound volume.</summary>
    Volume,

    /// <summary>Stacked bars: quality.</summary>
    Quality,

    /// <summary>An exit door: quit.</summary>
    Quit,

    /// <summary>A truck seen from the side.</summary>
    Truck,

    /// <summary>An excavator seen from the side.</summary>
    Excavator,
}
