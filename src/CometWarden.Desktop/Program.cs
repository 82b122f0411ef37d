namespace CometWarden.Desktop;

/// <summary>Entry point of the desktop game; the window host fills this in.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Comet Warden");
        return args.Length == 0 ? 0 : 0;
    }
}
