using Groundbreak.Engine.Scenes;
using Groundbreak.Engine.UI;

namespace Groundbreak.Game.Play;

/// <summary>The mission countdown, on the UI text that shows it as minutes and seconds; loses the mission at zero.</summary>
public sealed class Timer : Behaviour
{
    /// <summary>The text that shows the countdown; taken from this object on the first frame.</summary>
    public UiText? CounterText;

    /// <summary>Seconds part of the time left.</summary>
    public float seconds;

    /// <summary>Minutes part of the time left.</summary>
    public float minutes;

    /// <summary>The time has run out.</summary>
    public bool timeOver;

    /// <summary>The loss has not been reported yet.</summary>
    public bool Once;

    /// <summary>The count is stopped and the text no longer refreshed.</summary>
    public bool StopCounting;

    // The text is set only when the whole numbers shown change, from labels built ahead, so counting allocates nothing.
    private int shownMinutes = int.MinValue;
    private int shownSeconds = int.MinValue;

    /// <inheritdoc/>
    protected override void Start()
    {
        CounterText = GetComponent<UiText>();
        Once = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (StopCounting)
        {
            return;
        }

        if (timeOver)
        {
            minutes = 0f;
            seconds = 0f;
            if (Once)
            {
                GameManagerScript.Instance?.GameOverFunc(LossCause.OutOfTime);
                Once = false;
            }
        }
        else
        {
            seconds -= Time.DeltaTime;
            if (seconds <= 0f)
            {
                minutes -= 1f;

                // The clock wraps to 59, not 60: one second of every minute is skipped, as players know it.
                seconds = 59f;
            }

            if (minutes < 0f)
            {
                timeOver = true;
            }
        }

        ShowTime();
    }

    /// <summary>Formats a countdown value as the HUD shows it: rounded, at least two digits, minus sign when negative.</summary>
    public static string Format(float minutes, float seconds) => CountdownLabels.Format(Round(minutes), Round(seconds));

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    private void ShowTime()
    {
        if (CounterText is null)
        {
            return;
        }

        var m = Round(minutes);
        var s = Round(seconds);
        if (m == shownMinutes && s == shownSeconds)
        {
            return;
        }

        shownMinutes = m;
        shownSeconds = s;
        CounterText.Text = CountdownLabels.Get(m, s);
    }
}
