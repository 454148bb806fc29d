namespace QZ;

/// <summary>
/// Holds the installed analytics implementations. Every caller tests that <see cref="analyticsInstance"/> is
/// present before reporting, so nothing is reported before the SDK start-up.
/// </summary>
public class AnalyticsController : SingleTon<AnalyticsController>
{
    /// <summary>May be null: nothing installed yet.</summary>
    public IAnalytics? analyticsInstance;

    /// <summary>May be null: nothing installed yet.</summary>
    public AppIAnalytics? AppAnalyticsInstance;

    /// <summary>Installs the implementation and starts it; ignored when one is installed already.</summary>
    public void InitAnalytics(IAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        if (analyticsInstance is not null)
        {
            return;
        }

        analyticsInstance = analytics;
        analyticsInstance.InitAnalytics();
    }

    /// <summary>Installs the second SDK and starts it; ignored when one is installed already.</summary>
    public void InitAppAnalytics(AppIAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        if (AppAnalyticsInstance is not null)
        {
            return;
        }

        AppAnalyticsInstance = analytics;
        AppAnalyticsInstance.InitAnalytics();
    }
}
