using Pellinor.Desktop.Rendering;

namespace Pellinor.Desktop.Services;

/// <summary>Something drawn over the whole frame after the interface: toasts, adverts.</summary>
public interface IWindowOverlay
{
    /// <param name="realDeltaSeconds">Real time since the last frame (overlays ignore the game's time scale).</param>
    void Draw(UiPainter painter, int width, int height, float realDeltaSeconds);
}
