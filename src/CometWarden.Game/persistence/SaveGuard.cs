namespace CometWarden.Game;

/// <summary>
/// Marks a change of the save store that must happen whole (a write of the file, or a group of
/// keys set or read together, as a save of the character's stats). Enter it with
/// <c>using (SaveSystem.Guard()) { ... }</c>. An error that escapes from inside one leaves the
/// records possibly half changed, so the crash path does not put them on disk.
/// </summary>
public readonly struct SaveGuard : IDisposable, IEquatable<SaveGuard>
{
    public void Dispose() => SaveSystem.LeaveGuard();

    public bool Equals(SaveGuard other) => true;

    public override bool Equals(object? obj) => obj is SaveGuard;

    public override int GetHashCode() => 0;

    public static bool operator ==(SaveGuard left, SaveGuard right) => left.Equals(right);

    public static bool operator !=(SaveGuard left, SaveGuard right) => !left.Equals(right);
}
