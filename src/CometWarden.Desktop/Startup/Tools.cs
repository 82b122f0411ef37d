using CometWarden.Game.Content.Art;

namespace CometWarden.Desktop.Startup;

/// <summary>The command-line tools that write files and exit without a window (the art and sound exports).</summary>
public static class Tools
{
    public static int Run(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var failed = false;
        if (options.ContactSheetPath is { } sheet)
        {
            try
            {
                ContactSheet.Render(sheet);
                Console.WriteLine($"contact sheet written: {Path.GetFullPath(sheet)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"could not write the contact sheet {sheet}: {e.Message}");
                failed = true;
            }
        }
        if (options.ExportAudioDirectory is { } dir)
        {
            Console.Error.WriteLine($"--export-audio is not available yet: the game's sounds have no exporter ({dir} not written)");
            failed = true;
        }
        return failed ? 1 : 0;
    }
}
