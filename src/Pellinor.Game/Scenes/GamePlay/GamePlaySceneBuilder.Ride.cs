/*
 * Joins the separately built parts of a ride to one GameManager. WireRide puts the controller on
 * the road generator's object, hands it the rider, cameras, head-up display and panels, then ties
 * the buttons to its operations. WireRace takes that same controller and adds the opponents,
 * finish line, chaser and shots, so it can only run once WireRide has returned. The parts are
 * built before the controller exists, which is why they arrive as plain references and deferred
 * calls.
 */
using Pellinor.Game.Ride;
using Pellinor.Game.Services;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    private static GameManager WireRide(WorldRefs world, RiderRefs rider, HudRefs hud, CameraRefs cameras, PanelRefs panels)
    {
        AdvertServiceObject.Build();

        // The ride controller shares its object with the road generator, whose music source is
        // the controller's own audio source.
        var gm = world.RideObject.AddComponent<GameManager>();

        gm.player = rider.Player;
        // Both fields get the same root object, so moving or hiding it through one shows through
        // the other.
        gm.playermainobj = rider.PlayerRoot;
        gm.playerforcomp = rider.PlayerRoot;
        gm.bikepart1s = rider.FirstPersonParts;
        gm.bikepart2s = rider.ThirdPersonParts;
        gm.headLights = rider.HeadLights;

        gm.mainCamera = cameras.MainCamera;
        gm.frontCamera = cameras.FrontCamera;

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
        gm.helpGoalText = panels.HelpGoalText;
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
        // The panels were built with no controller to call, so each binding takes it as an
        // argument. The loop gives each listener its own call: Resume runs gm.Resume(), Restart
        // runs gm.Restart().
        foreach (var (button, call) in panels.Bindings) button.onClick.AddListener(() => call(gm));
        // The rate panel's buttons are not in Bindings; this adds their listeners itself, and
        // throws if the panel has no child named "card".
        BuildRateUs(panels.RateusPanel);
        return gm;
    }

    /// <summary>The race, the chase and the shots, as the ride controller reaches them.</summary>
    private static void WireRace(GameManager gm, HudRefs hud, RaceRefs race, CinematicRefs shots, GameObject chaser)
    {
        // The bikes under this parent and the chaser were built inactive, so handing them over
        // sets nothing riding.
        gm.opponents = race.Opponents;
        gm.finishLine = race.FinishLine;
        gm.chaser = chaser;
        gm.dramascene = shots.DramaScene;
        gm.cdsecene = shots.CompleteShot;
        hud.GamePlayPanel.AddComponent<ClockBonusFlash>().label = hud.ClockBonus;
    }

    /// <summary>
    /// Throws while the scene is being built if the object has no Button, naming it, instead of
    /// leaving a control that ignores clicks.
    /// </summary>
    private static void BindClick(GameObject buttonObject, Action operation)
    {
        var button = buttonObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The head-up display's \"{buttonObject.name}\" has no button to bind");
        button.onClick.AddListener(operation);
    }
}
