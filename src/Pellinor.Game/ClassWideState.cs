/*
 * Calls each listed class's own ResetClassWide in turn; GameBoot.ResetClassWideState forwards
 * here. Nothing is discovered automatically, so a class that gains static state needs such a
 * method and a line here, or old values carry into the next run.
 */
using Pellinor.Game.Menu;
using Pellinor.Game.Ride;
using Pellinor.Game.World;

namespace Pellinor.Game;

/// <summary>The one place that restores every class-wide field to its process-start value.</summary>
internal static class ClassWideState
{
    public static void Reset()
    {
        MainMenu.ResetClassWide();
        GameManager.ResetClassWide();
        Finish_Line.ResetClassWide();
        OponentActivator.ResetClassWide();
        Track_Genrator.ResetClassWide();
        TrafficGenrator.ResetClassWide();
        // Drops the panel reference and video flag, but the count stored under "UnlockNext" stays.
        // The static constructor runs this same method, so it must stay repeatable.
        Classunlocknext.ResetClassWide();
        Presentation.SmoothFollow.ResetClassWide();
        Presentation.FrontCam.ResetClassWide();
        Presentation.MoveCamera.ResetClassWide();
        Player.PlayerMove.ResetClassWide();
        Player.PlayerWheelRotation.ResetClassWide();
        Presentation.RiderAnimator.ResetClassWide();
        Services.AdsManagerN.ResetClassWide();
        Services.ShowToast.ResetClassWide();
        Ride.RideStats.ResetClassWide();
        Options.KeyCapture.ResetClassWide();
        Replays.ReplayRequest.ResetClassWide();
        Services.SpinGift.ResetClassWide();
    }
}
