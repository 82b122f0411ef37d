namespace CometWarden.Desktop.Rendering;

/// <summary>A rectangle of whole pixels, half-open: columns <see cref="X0"/> to <see cref="X1"/> − 1, rows <see cref="Y0"/> to <see cref="Y1"/> − 1.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
}
