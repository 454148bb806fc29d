namespace QZ;

/// <summary>Holds the installed analytics sink. Every caller tests that one is installed before reporting.</summary>
public class AnalyticsController : SingleTon<AnalyticsController>
{
    public IAnalytics? analyticsInstance;

    /// <summary>Installs the sink once; a second call is ignored.</summary>
    public void InitAnalytics(IAnalytics analytics)
    {
        if (analyticsInstance is not null)
        {
            return;
        }

        analyticsInstance = analytics;
        analyticsInstance.InitAnalytics();
    }
}
