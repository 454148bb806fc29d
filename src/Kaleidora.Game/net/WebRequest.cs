using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Kaleidora.Engine;

/// <summary>
/// One sent HTTP request, the game's stand-in for the host engine's request object: method, address, raw upload
/// body, time-out in whole seconds, headers in the order they were set, the "100-continue" switch, and once
/// finished the done flag, response code (0 when no response came), the error flags and the reply text.
/// Every request goes through one shared <see cref="HttpClient"/>; its completion is delivered on the thread that
/// sent it (the main thread in the game).
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string ContentTypeJson = "application/json;charset=utf-8";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private CancellationTokenSource? _cancel;

    public WebRequest(string url, string method)
    {
        this.url = url;
        this.method = method;
    }

    public string url { get; }

    public string method { get; }

    public byte[]? uploadData;

    /// <summary>Seconds; 0 waits without limit.</summary>
    public int timeout;

    /// <summary>Allows the "Expect: 100-continue" handshake.</summary>
    public bool useHttpContinue;

    public bool isDone { get; private set; }

    public long responseCode { get; private set; }

    public bool isHttpError { get; private set; }

    public bool isNetworkError { get; private set; }

    /// <summary>The reply body as text; empty until done or when nothing came.</summary>
    public string text { get; private set; } = string.Empty;

    /// <summary>The headers in the order they will be sent.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    /// <summary>A POST of the UTF-8 bytes of a JSON text.</summary>
    public static WebRequest PostJson(string url, string json)
    {
        var request = new WebRequest(url, "POST") { uploadData = Encoding.UTF8.GetBytes(json) };
        request.SetRequestHeader("Content-Type", ContentTypeJson);
        return request;
    }

    /// <exception cref="ArgumentNullException">A null value, as the platform rejects it.</exception>
    public void SetRequestHeader(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value, name);
        _headers.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>Starts the exchange. The operation completes (on the sender's synchronisation context) when it has ended in any way.</summary>
    /// <exception cref="UriFormatException">The address is not an absolute http(s) address.</exception>
    public WebRequestOperation SendWebRequest()
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
        {
            throw new UriFormatException("not an http address");
        }

        HttpRequestMessage message = BuildMessage(uri);
        var operation = new WebRequestOperation(this, SynchronizationContext.Current);
        _cancel = new CancellationTokenSource();
        if (timeout > 0)
        {
            _cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        }

        _ = Exchange(message, operation, _cancel.Token);
        return operation;
    }

    public void Dispose() => _cancel?.Dispose();

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), uri) { Version = HttpVersion.Version11 };
        message.Headers.ExpectContinue = useHttpContinue && uploadData is { Length: > 0 };
        if (uploadData is not null)
        {
            message.Content = new ByteArrayContent(uploadData);
        }

        foreach ((string name, string value) in _headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    private async Task Exchange(HttpRequestMessage message, WebRequestOperation operation, CancellationToken cancel)
    {
        try
        {
            using HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            responseCode = (int)response.StatusCode;
            isHttpError = responseCode >= 400;
            text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or FormatException)
        {
            // Time-outs and transport failures end with no response: code 0 and the network-error flag.
            responseCode = 0;
            isNetworkError = true;
            text = string.Empty;
        }
        finally
        {
            message.Dispose();
        }

        isDone = true;
        operation.Complete();
    }
}
