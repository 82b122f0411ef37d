namespace CometWarden.Runtime.Rendering;

/// <summary>
/// What covers the top and bottom of a camera's view (a HUD's panels), as fractions of the view's
/// height, so the camera can keep what it follows out from under them.
/// </summary>
public interface IViewInsets
{
    void Measure(out float top, out float bottom);
}
