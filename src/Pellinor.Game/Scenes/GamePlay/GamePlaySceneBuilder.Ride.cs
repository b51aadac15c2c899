using Pellinor.Game.Ride;
using Pellinor.Game.Services;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    private static void WireRide(WorldRefs world, RiderRefs rider, HudRefs hud, CameraRefs cameras, PanelRefs panels)
    {
        AdvertServiceObject.Build();

        // The ride controller shares its object with the road generator, whose music source is
        // the controller's own audio source.
        var gm = world.RideObject.AddComponent<GameManager>();

        gm.player = rider.Player;
        gm.playermainobj = rider.PlayerRoot;
        gm.playerforcomp = rider.PlayerRoot;
        gm.bikepart1s = rider.FirstPersonParts;
        gm.bikepart2s = rider.ThirdPersonParts;
        gm.headLights = rider.HeadLights;

        gm.mainCamera = cameras.MainCamera;
        gm.frontCamera = cameras.FrontCamera;

        // The endless intro's flight comes later; its object is here so the ride shows and hides it.
        gm.dramascene = SceneKit.Obj("dramascene", null, null, active: false);

        gm.gamePlayPanel = hud.GamePlayPanel;
        gm.headLightOnBtn = hud.HeadLightOnBtn;
        gm.headLightOffBtn = hud.HeadLightOffBtn;
        gm.timeDisplayImage = hud.TimeDisplay;
        gm.timerText = hud.TimerText;
        gm.bikepostion = hud.PositionLabel;
        gm.positiongui = hud.PositionDisplay;
        gm.positiongsystem = hud.RaceMap;
        gm.chasingslider = hud.ChasingSlider;

        gm.pausePanel = panels.PausePanel;
        gm.infoPanel = panels.InfoPanel;
        gm.helppanel = panels.HelpPanel;
        gm.helpbg = panels.HelpBg;
        gm.helpbtn = panels.HelpBtn;
        gm.signals = panels.Signals;
        var end = panels.End;
        gm.completePanel = end.CompletePanel;
        gm.failPanel = end.FailPanel;
        gm.scorePanel = end.ScorePanel;
        gm.revivalPanel = end.RevivalPanel;
        gm.freerevivalPanel = end.FreeRevivalPanel;
        gm.levelCompleteText = end.LevelCompleteText;
        gm.closeOverTakeText = end.CloseOverTakeText;
        gm.timeBonusText = end.TimeBonusText;
        gm.totalText = end.TotalText;
        gm.levelBonusTextObj = end.LevelBonusCaption;
        gm.distanceBonusTextObj = end.DistanceBonusCaption;
        gm.revivalTitleText = end.RevivalTitleText;
        gm.revivalCountdownText = end.RevivalCountdownText;
        gm.RateusPanel = panels.RateusPanel;
        gm.pauseDescriptionText = panels.PauseDescriptionText;
        gm.levelDescriptionText = panels.LevelDescriptionText;

        BindClick(hud.PauseButton, gm.Pause);
        BindClick(hud.CameraButton, gm.SwitchCamera);
        BindClick(hud.HeadLightOnBtn, gm.HeadLightOn);
        BindClick(hud.HeadLightOffBtn, gm.HeadLightOff);
        foreach (var (button, call) in panels.Bindings) button.onClick.AddListener(() => call(gm));
        BuildRateUs(panels.RateusPanel);
    }

    private static void BindClick(GameObject buttonObject, Action operation)
    {
        var button = buttonObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The head-up display's \"{buttonObject.name}\" has no button to bind");
        button.onClick.AddListener(operation);
    }
}
