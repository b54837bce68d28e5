using System.Collections;
using Groundbreak.Engine.Audio;
using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.Timing;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Play;

/// <summary>Types a text into a UI text one character at a time, with an optional typing sound.</summary>
public sealed class TypeWriterEffect : Behaviour
{
    /// <summary>Seconds between two characters.</summary>
    public float delay = 0.1f;

    /// <summary>The text to type.</summary>
    public string fullText = string.Empty;

    /// <summary>The part typed so far.</summary>
    public string currentText = string.Empty;

    /// <summary>Where the text is typed.</summary>
    public UiText? Text;

    /// <summary>The last typewriter created.</summary>
    public static TypeWriterEffect? Instance;

    /// <inheritdoc/>
    protected override void Awake() => Instance = this;

    /// <summary>Types <paramref name="text"/> into <paramref name="target"/>, dropping any typing under way.</summary>
    public void ShowText(string text, UiText target)
    {
        Text = target;
        var typing = ShowTextRoutine();
        StopAllRoutines();
        fullText = text ?? string.Empty;
        currentText = string.Empty;
        var sound = GetComponent<AudioSource>();
        if (sound is not null)
        {
            sound.Enabled = true;
        }

        StartRoutine(typing);
    }

    // Ends with the whole text on show: a typewriter that stops one letter short reads as a bug.
    private IEnumerator ShowTextRoutine()
    {
        var wait = new WaitSeconds(delay);
        for (var k = 0; k <= fullText.Length; k++)
        {
            currentText = fullText[..k];
            if (Text is not null)
            {
                Text.Text = currentText;
            }

            if (k == fullText.Length)
            {
                break;
            }

            yield return wait;
        }

        var sound = GetComponent<AudioSource>();
        if (sound is not null)
        {
            sound.Enabled = false;
        }
    }
}
