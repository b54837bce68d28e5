using System.Collections;
using System.Globalization;
using Groundbreak.Engine;
using Groundbreak.Engine.Scenes;
using Groundbreak.Game.Ads;
using Groundbreak.Platform.Analytics;
using Groundbreak.Platform.Scheduling;

namespace Groundbreak.Game.Analytics;

/// <summary>
/// The analytics manager: starts the analytics SDK once the ads manager has found the internet reachable, after
/// a delay set in the scene and again after each failed dependency check, and offers logging operations that also
/// write a debug line once the SDK has started.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    private static FirebaseManager? _Instance;

    // Every manager awake in any engine, in the order they woke: what "the loaded scenes" hold for Instance.
    private static readonly List<FirebaseManager> Live = [];

    /// <summary>Set once the SDK has started; from then on every logging operation also writes a debug line.</summary>
    public bool isDebuggable;

    /// <summary>The SDK's default app handle, taken after a successful start.</summary>
    public AnalyticsApp? app;

    /// <summary>Seconds before the first start attempt and before every retry; set in the scene.</summary>
    public float initializationDelay;

    private EngineRuntime runtime = null!;

    /// <summary>
    /// The one analytics manager: the first one found in the loaded scenes, kept and marked to survive scene loads;
    /// null when there is none.
    /// </summary>
    public static FirebaseManager? Instance
    {
        get
        {
            if (_Instance is { IsDestroyed: false })
            {
                return _Instance;
            }

            _Instance = null;
            lock (Live)
            {
                _Instance = Live.Find(m => !m.IsDestroyed);
            }

            if (_Instance is { } found)
            {
                found.runtime.Scenes.MarkPersistent(found.SceneObject);
            }

            return _Instance;
        }
    }

    /// <summary>Runs <see cref="DelayedInitialization"/>; a button action.</summary>
    public void InitFirebaseInstance() => RoutineScheduler.Of(runtime).Run(DelayedInitialization());

    /// <summary>Waits <see cref="initializationDelay"/> seconds, then tries to start the SDK.</summary>
    public IEnumerator DelayedInitialization()
    {
        yield return RoutineScheduler.Seconds(initializationDelay);
        InitializeFirebaseAnalytics();
    }

    /// <summary>
    /// Starts the SDK when the ads manager knows the internet is reachable: asks the SDK to check its dependencies,
    /// and on the answer either takes the app handle or, after an error line, tries again later.
    /// </summary>
    public void InitializeFirebaseAnalytics()
    {
        var ads = AdsManager.Instance;
        if (ads is null || ads.IsDestroyed || ads.Runtime != runtime || !ads.iConnected)
        {
            return;
        }

        var sdk = AnalyticsClient.Of(runtime);
        Task<AnalyticsDependencyStatus> check;
        try
        {
            check = sdk.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            // Standard output carries the headless run's one result line, so the text goes to the error log.
            runtime.Log.Error(e.ToString());
            throw;
        }

        // The answer may come on a worker thread; it is handed to the main loop, where the flags are read.
        check.ContinueWith(
            static (answer, state) =>
            {
                var manager = (FirebaseManager)state!;
                var status = answer.IsCompletedSuccessfully ? answer.Result : AnalyticsDependencyStatus.Other;
                RoutineScheduler.Of(manager.runtime).RunFromAnyThread(manager.OnDependencies(status));
            },
            this,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>Logs <paramref name="eventName"/> without parameters.</summary>
    public void LogEvent(string eventName)
    {
        if (isDebuggable)
        {
            runtime.Log.Info("LogEvent().eventName:  " + eventName);
        }

        AnalyticsClient.Of(runtime).LogEvent(eventName);
    }

    /// <summary>Logs <paramref name="eventName"/> with one integer parameter.</summary>
    public void LogEvent(string eventName, string parameterName, int parameterValue)
    {
        if (isDebuggable)
        {
            runtime.Log.Info("LogEvent().eventName:  " + eventName + " | parameterName:  " + parameterName + " | (int)parameterValue:  " + parameterValue.ToString(CultureInfo.InvariantCulture));
        }

        AnalyticsClient.Of(runtime).LogEvent(eventName, parameterName, (long)parameterValue);
    }

    /// <summary>Logs <paramref name="eventName"/> with one text parameter.</summary>
    public void LogEvent(string eventName, string parameterName, string parameterValue)
    {
        if (isDebuggable)
        {
            runtime.Log.Info("LogEvent().eventName:  " + eventName + " | parameterName:  " + parameterName + " | (string)parameterValue:  " + parameterValue);
        }

        AnalyticsClient.Of(runtime).LogEvent(eventName, parameterName, parameterValue);
    }

    /// <summary>Logs <paramref name="eventName"/> with a parameter list of one integer.</summary>
    public void LogEventParameter(string eventName, string parameterName, int parameterValue)
    {
        if (isDebuggable)
        {
            runtime.Log.Info("LogEventParameter().eventName:  " + eventName + " | parameterName:  " + parameterName + " | (int)parameterValue:  " + parameterValue.ToString(CultureInfo.InvariantCulture));
        }

        AnalyticsClient.Of(runtime).LogEvent(eventName, [AnalyticsParameter.Of(parameterName, (long)parameterValue)]);
    }

    /// <summary>Logs <paramref name="eventName"/> with a parameter list of one text.</summary>
    public void LogEventParameter(string eventName, string parameterName, string parameterValue)
    {
        if (isDebuggable)
        {
            runtime.Log.Info("LogEventParameter().eventName:  " + eventName + " | parameterName:  " + parameterName + " | (string)parameterValue:  " + parameterValue);
        }

        AnalyticsClient.Of(runtime).LogEvent(eventName, [AnalyticsParameter.Of(parameterName, parameterValue)]);
    }

    /// <summary>Forgets the held manager, as a fresh start of the app would (tests).</summary>
    public static void ResetProcessState()
    {
        _Instance = null;
        lock (Live)
        {
            Live.Clear();
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        runtime = Runtime;
        lock (Live)
        {
            Live.Add(this);
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (initializationDelay > 0f)
        {
            RoutineScheduler.Of(runtime).Run(DelayedInitialization());
        }
        else
        {
            InitializeFirebaseAnalytics();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        lock (Live)
        {
            Live.Remove(this);
        }
    }

    private IEnumerator OnDependencies(AnalyticsDependencyStatus status)
    {
        if (status != AnalyticsDependencyStatus.Available)
        {
            runtime.Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            RoutineScheduler.Of(runtime).Run(DelayedInitialization());
            yield break;
        }

        app = AnalyticsClient.Of(runtime).DefaultApp;
        isDebuggable = true;
    }
}
