using System.Runtime.CompilerServices;
using CometWarden.Game.Content.Art;

namespace CometWarden.Tests.content.art;

/// <summary>Under the tests a picture that was never drawn is an error, not a block: a misspelt art name fails.</summary>
internal static class StrictArt
{
    [ModuleInitializer]
    internal static void MissingArtThrows() => MissingArt.Throws = true;
}
