namespace Groundbreak.Platform.Analytics;

/// <summary>The SDK's default app handle, handed out once its dependency check has passed.</summary>
/// <param name="Name">The app's name as the SDK knows it.</param>
/// <param name="SessionId">The run of the game the handle belongs to.</param>
public sealed record AnalyticsApp(string Name, string SessionId)
{
    /// <summary>The name of the default app.</summary>
    public const string DefaultName = "[DEFAULT]";
}
