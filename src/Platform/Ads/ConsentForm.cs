namespace Groundbreak.Platform.Ads;

/// <summary>A loaded consent form: shown once, it stays up until the player answers or closes it.</summary>
public sealed class ConsentForm
{
    private readonly ConsentSdk sdk;
    private bool used;

    internal ConsentForm(ConsentSdk sdk) => this.sdk = sdk;

    /// <summary>Shows the form; <paramref name="closed"/> follows when the player has answered or closed it.</summary>
    public void Show(Action<FormError?> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (used || !sdk.TryShow(this, closed))
        {
            sdk.Raise(() => closed(new FormError(4, used ? "This form was already shown." : "Another consent form is on screen.")));
            return;
        }

        used = true;
    }
}
