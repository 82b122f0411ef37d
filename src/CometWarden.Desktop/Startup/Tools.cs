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
            failed |= !Write($"could not write the contact sheet {sheet}", () =>
            {
                ContactSheet.Render(sheet);
                return $"contact sheet written: {Path.GetFullPath(sheet)}";
            });
        }
        if (options.ExportAudioDirectory is { } dir)
        {
            failed |= !Write($"could not export the sounds to {dir}", () => $"{AudioExport.ExportAll(dir).Count} sound files written under {Path.GetFullPath(dir)}");
        }
        if (options.IconsDirectory is { } icons)
        {
            failed |= !Write($"could not write the icons to {icons}", () => $"{IconFiles.Write(icons).Count} icon files written under {Path.GetFullPath(icons)}");
        }
        return failed ? 1 : 0;
    }

    // Runs one export, printing what it wrote, or what could not be written and why; false on a failure.
    private static bool Write(string failure, Func<string> export)
    {
        try
        {
            Console.WriteLine(export());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{failure}: {e.Message}");
            return false;
        }
    }
}
