using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kaleidora.Engine;

/// <summary>
/// The process-wide poster of the feedback form: two attempts of <see cref="defaultTimeout"/> seconds, stepped
/// by the frame loop, then the callback exactly once with (true, "") whatever the outcome.
/// </summary>
public class NetworkManager : SingleTon<NetworkManager>
{
    public int defaultTimeout = 5;

    /// <summary>Logs the exchange (debug builds only: the body holds the player's message and e-mail), starts <see cref="Post"/> on the launch component and returns.</summary>
    public void PostRequest(string Url, string FeedBackToken, Dictionary<string, string> head_datas, NetworkCompleteCallback completeCallback)
    {
        if (GameLanuch.Instance?.isDebug == true)
        {
            Log.Info("FeedBackUrl：" + Url);
            Log.Info("FeedBackToken：" + FeedBackToken);
            Log.Info("FeedBackSignID：" + JsonSerializer.Serialize(head_datas));
        }

        if (GameLanuch.Instance is not { } host)
        {
            Log.Error("feedback not sent: the game is not running");
            completeCallback(true, string.Empty);
            return;
        }

        host.StartRoutine(Post(Url, FeedBackToken, head_datas, completeCallback));
    }

    public IEnumerator Post(string url, string postData, Dictionary<string, string> head_datas, NetworkCompleteCallback completeCallback)
    {
        int tryCount = 1;
        while (true)
        {
            using WebRequest request = WebRequest.PostJson(url, postData);
            request.timeout = defaultTimeout;
            WebRequestOperation? operation = Send(request, head_datas);
            while (operation is { isDone: false })
            {
                yield return null;
            }

            if (operation is not null && request.isDone && request.responseCode == 200)
            {
                Log.Info("FeedBack传入服务器成功");
                completeCallback(true, string.Empty);
                yield break;
            }

            Log.Error("post request error,result:" + request.responseCode.ToString(CultureInfo.InvariantCulture));
            if (tryCount-- <= 0)
            {
                completeCallback(true, string.Empty);
                yield break;
            }
        }
    }

    /// <summary>The caller's headers in the map's order, then the send; null (logged) when the request cannot be built or sent.</summary>
    private static WebRequestOperation? Send(WebRequest request, Dictionary<string, string> headers)
    {
        try
        {
            foreach ((string name, string value) in headers)
            {
                request.SetRequestHeader(name, value);
            }

            return request.SendWebRequest();
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException)
        {
            Log.Error("feedback request not sent: " + e.GetType().Name);
            return null;
        }
    }
}
