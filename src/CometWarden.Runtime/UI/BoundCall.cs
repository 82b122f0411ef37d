namespace CometWarden.Runtime.UI;

/// <summary>Calls a cached method with a bound call's fixed argument, without boxing numbers.</summary>
internal static class BoundCall
{
    public static void Invoke(MethodBinding method, Component target, CallArgumentKind kind, double number, string? text)
    {
        switch (kind)
        {
            case CallArgumentKind.None:
                method.CallNoArg(target);
                break;
            case CallArgumentKind.String:
                method.CallObject(target, text);
                break;
            default:
                method.CallNumber(target, number);
                break;
        }
    }
}
