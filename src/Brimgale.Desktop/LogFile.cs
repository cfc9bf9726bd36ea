using Brimgale.Engine;
using Serilog;
using Serilog.Events;

namespace Brimgale.Desktop;

/// <summary>
/// The user log file behind the engine's log: one line per message with its time, rolled over to a
/// new file at a size limit, and only the last few files kept.
/// </summary>
internal sealed class LogFile : ILogSink
{
    /// <summary>Size at which the file rolls over to the next one.</summary>
    public const long SizeLimit = 8L * 1024 * 1024;

    /// <summary>Files kept, the current one included.</summary>
    public const int FilesKept = 5;

    private readonly Serilog.Core.Logger _logger;

    public LogFile(string path, long sizeLimit = SizeLimit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.File(
                path,
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:l}{NewLine}",
                fileSizeLimitBytes: sizeLimit,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: FilesKept,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture)
            .CreateLogger();
    }

    /// <summary>The log folder: next to the data when a data folder was given, else $XDG_STATE_HOME/brimgale.</summary>
    public static string Folder(string? dataDirOption)
    {
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            return Path.Combine(Path.GetFullPath(dataDirOption), "logs");
        }

        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(state) && Path.IsPathRooted(state))
        {
            return Path.Combine(state, "brimgale");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state", "brimgale");
    }

    public void Write(LogLevel level, string text)
    {
        var serilogLevel = level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };

        // The text is a value, never a template: braces in the game's messages stay as they are.
        try
        {
            _logger.Write(serilogLevel, "{Text:l}", text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk loses the line, never the game.
        }
    }

    public void Dispose()
    {
        try
        {
            _logger.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Closing flushes the last lines; a full disk keeps them, and the program still ends cleanly.
        }
    }
}
