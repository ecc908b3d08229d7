using System.Reflection;

namespace Game.Core;

/// <summary>The app's identity as the outside services see it.</summary>
public static class AppInfo
{
    public const string Identifier = "com.kestrune.station";
    public const string ProductName = ProjectInstaller.GameName;

    /// <summary>The version text of the build ("1.0.0" when the build names none).</summary>
    public static string Version { get; } =
        typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "1.0.0";
}
