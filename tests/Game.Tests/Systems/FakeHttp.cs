/*
 * Replaces the network layer of an HttpClient with a queue of scripted answers, one used up per
 * request in the order they were added. Then is the base form; ThenAnswer and ThenFail wrap it for
 * a plain response or an exception.
 */
using System.Net;

namespace Game.Tests.Systems;

/// <summary>Answers requests from a script, at once, and keeps what was asked. No network is touched.</summary>
internal sealed class FakeHttp : HttpMessageHandler
{
    private readonly Queue<Func<HttpRequestMessage, HttpResponseMessage>> _answers = new();

    public readonly List<(HttpMethod Method, string Uri, string? ContentType, string Body)> Requests = new();

    public FakeHttp Then(Func<HttpRequestMessage, HttpResponseMessage> answer)
    {
        _answers.Enqueue(answer);
        return this;
    }

    public FakeHttp ThenAnswer(HttpStatusCode status, string body = "", string? date = null) => Then(_ =>
    {
        var response = new HttpResponseMessage(status) { Content = new StringContent(body) };
        // Added without validation, so a test can also send date text that is not a valid HTTP
        // date.
        if (date != null) response.Headers.TryAddWithoutValidation("Date", date);
        return response;
    });

    public FakeHttp ThenFail(Exception e) => Then(_ => throw e);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        // Recorded before the answer runs, so a request that ends in an exception is still listed.
        Requests.Add((request.Method, request.RequestUri!.ToString(), request.Content?.Headers.ContentType?.ToString(), body));
        // Once the script is used up, further requests fail like a lost connection.
        var answer = _answers.Count > 0 ? _answers.Dequeue() : _ => throw new HttpRequestException("no route");
        return answer(request);
    }
}
