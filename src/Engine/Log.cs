namespace Engine;

/// <summary>The one log of the game. Sinks can be swapped (tests record, the desktop writes to the console and a file).</summary>
public static class Log
{
    public static Action<string> InfoSink { get; set; } = m => Console.WriteLine(m);
    public static Action<string> WarningSink { get; set; } = m => Console.WriteLine("WARN " + m);
    public static Action<string> ErrorSink { get; set; } = m => Console.Error.WriteLine("ERROR " + m);

    public static void Info(string message) => InfoSink(message);
    public static void Warning(string message) => WarningSink(message);
    public static void Error(string message) => ErrorSink(message);
}
