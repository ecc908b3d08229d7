using System.Text.Json;

namespace Game.Systems;

/// <summary>The body of the version check: which app, on which platform, at which version.</summary>
public sealed class RequestModel
{
    public RequestModel(string bundleId, string version)
    {
        bundleID = bundleId;
        this.version = version;
    }

    // Named as the update service reads them, in this order.
    public string bundleID { get; }
    public string platform { get; } = "android";
    public string version { get; }

    public string GetPostRequestBody() => JsonSerializer.Serialize(this);
}
