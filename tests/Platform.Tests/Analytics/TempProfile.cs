/*
 * Gives a test a uniquely named folder under the system temp path, created on construction and
 * deleted with its contents on Dispose, where an IOException from the delete is swallowed.
 */
using Groundbreak.Platform.Analytics;

namespace Groundbreak.Platform.Tests.Analytics;

/// <summary>A profile folder of its own for one test, removed afterwards.</summary>
internal sealed class TempProfile : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Folder already has its value here.
    /// </summary>
    public TempProfile() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "groundbreak-tests", Guid.NewGuid().ToString("N"));

    public string StorePath => Path.Combine(Folder, AnalyticsClient.FileName);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
