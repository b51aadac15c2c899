namespace Pellinor.Game.Presentation;

/// <summary>
/// The scene's choices for a menu camera, applied once the camera has made itself: on the
/// desktop drags come from the mouse, and the camera rests at the scene's angles.
/// </summary>
public class MenuCameraSetup : MonoBehaviour
{
    public MenuCamera? menuCamera;
    public bool mouseOrbit = true;
    public float heading, pitch;

    protected override void Start()
    {
        if (menuCamera is null) return;
        menuCamera.allowTouchOrbit = !mouseOrbit;
        menuCamera.SetValues(heading, pitch);
    }
}
