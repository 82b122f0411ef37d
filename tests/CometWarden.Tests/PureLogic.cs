namespace CometWarden.Tests;

/// <summary>
/// The collection of test classes that touch nothing process-wide: no host or runtime, no data
/// folders, preferences, save store or log, no static of the game that a test sets. It runs beside
/// the assembly's own collection. Mark a class <c>[Collection(PureLogic.Name)]</c> only when every
/// test of it reads nothing but its own inputs and the game's fixed tables.
/// </summary>
public static class PureLogic
{
    public const string Name = "Pure logic";
}
