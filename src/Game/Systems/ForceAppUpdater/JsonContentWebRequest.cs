using System.Net.Http.Headers;
using System.Text;

namespace Game.Systems;

/// <summary>A JSON POST with a time-out.</summary>
public static class JsonContentWebRequest
{
    public static HttpRequestMessage CreatePostRequest(string address, string json, int timeoutSeconds, out TimeSpan timeout)
    {
        timeout = TimeSpan.FromSeconds(timeoutSeconds);
        // Exactly "application/json": a string body would add a charset parameter to the header.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return new HttpRequestMessage(HttpMethod.Post, address) { Content = content };
    }
}
