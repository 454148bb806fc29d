using System.Collections;
using Kaleidora.Engine;

/// <summary>
/// The store's review flow. The desktop's store has no in-app review dialog: the flow opens the app's store
/// page in the browser instead, and fails (logged) when no page is set.
/// </summary>
public class AppReview : SingleTon<AppReview>
{
    /// <summary>Runs the flow as a routine on the launch component; false (logged) when there is none.</summary>
    public bool OpenReview()
    {
        if (GameLanuch.Instance is not { } launch)
        {
            Log.Warning("store review: no launch component to run on");
            return false;
        }

        launch.StartRoutine(ReviewFlow());
        return true;
    }

    private static IEnumerator ReviewFlow()
    {
        // Asking the store for the review flow: the answer comes in a later frame.
        yield return null;
        if (StorePage.Problem(out _) is { } problem)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "requestFlowOperation:{0}", problem));
            yield break;
        }

        bool opened = StorePage.Open();
        yield return null;
        if (opened)
        {
            Log.Info("open review over !");
        }
    }
}
