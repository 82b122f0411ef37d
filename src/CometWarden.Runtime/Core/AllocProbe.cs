/*
 * Attributes allocated bytes to nested call paths: Enter, Exit and Frame each charge the bytes
 * since the last mark to the current path, then change the stack and mark again. The counter is
 * per thread but the mark is shared, so calls must come from one thread.
 */
namespace CometWarden.Runtime;

public static class AllocProbe
{
    public static readonly Dictionary<string, long> Bytes = new(4096);
    public static bool On;
    private static readonly string[] Stack = new string[256];
    private static int _depth;
    private static long _mark;

    public static void Enter(string a, string b)
    {
        Charge();
        var site = a + b;
        // The index increments before the right side runs: after Frame("Update"), Enter("A", ".B")
        // stores "Update > A.B" at depth 2.
        Stack[++_depth] = _depth > 1 ? Stack[_depth - 1] + " > " + site : site;
        // Marked last, so the strings built above are not charged to the site.
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public static void Exit()
    {
        Charge();
        _depth--;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public static void Frame(string phase)
    {
        Charge();
        _depth = 1;
        Stack[1] = phase;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    private static void Charge()
    {
        var d = GC.GetAllocatedBytesForCurrentThread() - _mark;
        if (d != 0 && On && _depth > 0)
        {
            var k = Stack[_depth];
            Bytes[k] = Bytes.GetValueOrDefault(k) + d;
        }
    }
}
