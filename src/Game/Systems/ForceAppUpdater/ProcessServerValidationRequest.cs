/*
 * Posts the request model as JSON to the version service and maps the outcome to one
 * ResultVersionValidation. SendRequest checks the address and builds the message, SendAsync sends
 * it and reads the body, Decide picks the result from status and text, and Deliver passes it to
 * the callback. The failures caught on the way become a result instead of an exception, so the
 * callback hears of them too.
 */
namespace Game.Systems;

/// <summary>Sends one version check and turns the answer into a result, on the main thread.</summary>
public sealed class ProcessServerValidationRequest
{
    public const string ValidationApi = "api/v1/validate";
    public const int TimeoutSeconds = 5;
    private const string Prefix = "[AppVersionValidation] ";

    private readonly string _serverAddress;
    private readonly RequestModel _requestModel;
    private readonly HttpMessageHandler? _handler;
    private readonly MainThreadQueue? _mainThread;

    public ProcessServerValidationRequest(RequestModel requestModel, string serverAddress, HttpMessageHandler? handler = null,
        MainThreadQueue? mainThread = null)
    {
        _requestModel = requestModel;
        _serverAddress = serverAddress;
        _handler = handler;
        _mainThread = mainThread;
    }

    /// <summary>
    /// Joined without a separator, so the server address has to end with its own slash.
    /// </summary>
    public string GetAddress() => _serverAddress + ValidationApi;

    public string GetPostData() => _requestModel.GetPostRequestBody();

    public HttpRequestMessage CreateWebRequest(out TimeSpan timeout)
    {
        string json = GetPostData();
        Log.Info(Prefix + "Try validate with data: " + json);
        return JsonContentWebRequest.CreatePostRequest(GetAddress(), json, TimeoutSeconds, out timeout);
    }

    public void SendRequest(Action<ResultVersionValidation> callback)
    {
        HttpRequestMessage request;
        TimeSpan timeout;
        try
        {
            // TryCreate also accepts absolute addresses of other schemes, such as ftp or file, so
            // the scheme is compared as well.
            if (!Uri.TryCreate(GetAddress(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Log.Warning($"{Prefix}Failed send request (internal error) the address '{GetAddress()}' is not a web address");
                Deliver(callback, ResultVersionValidation.InternalError);
                return;
            }
            request = CreateWebRequest(out timeout);
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException or ArgumentException)
        {
            Log.Warning($"{Prefix}Failed send request (internal error) {e.Message}");
            Deliver(callback, ResultVersionValidation.InternalError);
            return;
        }
        // Not awaited: SendRequest returns while the request is under way, and the result comes
        // only through the callback.
        _ = SendAsync(request, timeout, callback);
    }

    private async Task SendAsync(HttpRequestMessage request, TimeSpan timeout, Action<ResultVersionValidation> callback)
    {
        ResultVersionValidation result;
        // A handler passed in belongs to the caller and is not disposed with the client, so it can
        // serve another request.
        using (request)
        using (var client = _handler != null ? new HttpClient(_handler, disposeHandler: false) : new HttpClient())
        {
            // Covers the body too, because SendAsync completes only once the content is buffered;
            // running out of time surfaces as the TaskCanceledException caught below.
            client.Timeout = timeout;
            try
            {
                using var response = await client.SendAsync(request).ConfigureAwait(false);
                string body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                result = Decide(response, body);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                // No answer, or none within the time-out.
                Log.Warning(Prefix + "NetworkError: " + e.Message);
                result = ResultVersionValidation.NetworkError;
            }
        }
        Deliver(callback, result);
    }

    private static ResultVersionValidation Decide(HttpResponseMessage response, string body)
    {
        Log.Info(Prefix + body);
        // Checked before the text, so a body of "true" sent with status 500 is still
        // InternalError.
        if (!response.IsSuccessStatusCode)
        {
            Log.Warning(Prefix + "HttpError: " + (int)response.StatusCode + " " + response.ReasonPhrase);
            return ResultVersionValidation.InternalError;
        }
        // An exact, case-sensitive match; it gives the same result as the last return but a more
        // precise log line.
        if (body == "undefined bundle id")
        {
            Log.Warning(Prefix + "Incorrect bundle id");
            return ResultVersionValidation.InternalError;
        }
        // Case does not matter: "True" followed by a line break gives CorrectVersion, "false"
        // gives IncorrectVersion.
        if (bool.TryParse(body.Trim(), out bool correct))
        {
            Log.Info(correct ? Prefix + "Version correct" : Prefix + "incorrect version");
            return correct ? ResultVersionValidation.CorrectVersion : ResultVersionValidation.IncorrectVersion;
        }
        Log.Warning(Prefix + "The answer is neither true nor false; taken as an internal error.");
        return ResultVersionValidation.InternalError;
    }

    /// <summary>
    /// Without a queue the callback runs on the current thread: inside SendRequest for a rejected
    /// address, otherwise wherever SendAsync resumed.
    /// </summary>
    private void Deliver(Action<ResultVersionValidation> callback, ResultVersionValidation result)
    {
        if (_mainThread != null) _mainThread.Post(() => callback(result));
        else callback(result);
    }
}
