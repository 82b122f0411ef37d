using CometWarden.Game.Content.Art;
using CometWarden.Game.Content.Sound;

namespace CometWarden.Desktop.Startup;

/// <summary>The command-line tools that write files and exit without a window (the art, icon and sound exports).</summary>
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
            try
            {
                var files = AudioExport.ExportAll(dir);
                Console.WriteLine($"{files.Count} sound files written under {Path.GetFullPath(dir)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"could not export the sounds to {dir}: {e.Message}");
                failed = true;
            }
        }
        if (options.IconsDirectory is { } icons)
        {
            try
            {
                var files = IconFiles.Write(icons);
                Console.WriteLine($"{files.Count} icon files written under {Path.GetFullPath(icons)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"could not write the icons to {icons}: {e.Message}");
                failed = true;
            }
        }
        return failed ? 1 : 0;
    }
}
