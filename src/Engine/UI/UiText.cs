using Groundbreak.Engine.Rendering;
using Groundbreak.Engine.Scenes;

namespace Groundbreak.Engine.UI;

/// <summary>A text drawn in the element's rectangle with the game's font.</summary>
public sealed class UiText : Component
{
    private string text = string.Empty;

    /// <summary>The text; line breaks start new lines.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (!ReferenceEquals(text, value) && text != value)
            {
                text = value;
                Version++;
            }
        }
    }

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>The colour.</summary>
    public Rgba Color { get; set; } = UiTheme.Current.Text;

    /// <summary>Placement of each line across the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Placement of the block of lines down the rectangle.</summary>
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Break lines between words so they fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Draw heavier strokes.</summary>
    public bool Bold { get; set; }

    /// <summary>Draw a dark rim round the letters, for text over the 3D view.</summary>
    public bool Outline { get; set; }

    /// <summary>Counts changes of <see cref="Text"/>, so the painter re-lays a text only when it changed.</summary>
    public int Version { get; private set; }
}
