namespace CometWarden.Game.Content.Art;

/// <summary>
/// What a picture asked for by a name that was never drawn becomes. The game shows a plain block
/// of the thing's colour and plays on; the tests turn it into an error, so a misspelt art name
/// fails a test instead of quietly drawing a block.
/// </summary>
internal static class MissingArt
{
    /// <summary>Set once by the test run, before any scene is built.</summary>
    internal static bool Throws;

    /// <summary>Called when <paramref name="name"/> is about to be drawn as a block.</summary>
    internal static void Standing(string name)
    {
        if (Throws)
        {
            throw new KeyNotFoundException($"no picture named \"{name}\": it would be drawn as a block");
        }
    }
}
