using System.Text;

namespace Game.Systems;

/// <summary>A JSON POST with a time-out.</summary>
public static class JsonContentWebRequest
{
    public static HttpRequestMessage CreatePostRequest(string address, string json, int timeoutSeconds, out TimeSpan timeout)
    {
        timeout = TimeSpan.FromSeconds(timeoutSeconds);
        return new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        };
    }
}
