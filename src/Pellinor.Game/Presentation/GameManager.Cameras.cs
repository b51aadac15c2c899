using Pellinor.Game.Menu;
using Pellinor.Game.Player;
using Pellinor.Game.Presentation;

namespace Pellinor.Game.Ride;

/// <summary>The ride's view switching: the front view and the cycle through the follow views.</summary>
public partial class GameManager
{
    /// <summary>The ride opens over the handlebar.</summary>
    public void Frontview()
    {
        mainCamera?.SetActive(false);
        frontCamera?.SetActive(true);
        ShowBikeParts(firstPerson: true);
        FindHandsAgain();
        issecondcontrol = false;
        Debug.Log("frontnow");
    }

    /// <summary>The camera button: 0 → 1 → 2 → 3 → 4 → 1 …; the start view 0 never comes back.</summary>
    public void SwitchCamera()
    {
        cameraCount = cameraCount == 4 ? 1 : cameraCount + 1;
        var follow = SmoothFollow.instance;
        switch (cameraCount)
        {
            case 1:
                ShowBikeParts(firstPerson: false);
                mainCamera?.SetActive(true);
                frontCamera?.SetActive(false);
                issecondcontrol = true;
                follow?.angle_two();
                Debug.Log("backnow");
                break;
            case 2:
                follow?.angle_three();
                break;
            case 3:
                follow?.angle_four();
                break;
            case 4:
                ShowBikeParts(firstPerson: true);
                FindHandsAgain();
                mainCamera?.SetActive(false);
                frontCamera?.SetActive(true);
                issecondcontrol = false;
                Debug.Log("frontnow");
                break;
        }
        LogEvent("switchcam_ingameplay_clicked");
    }

    /// <summary>Only the selected bike's parts are switched.</summary>
    private void ShowBikeParts(bool firstPerson)
    {
        int bike = MainMenu.carSelected;
        if (bike >= 0 && bike < bikepart2s.Length) bikepart2s[bike]?.SetActive(!firstPerson);
        if (bike >= 0 && bike < bikepart1s.Length) bikepart1s[bike]?.SetActive(firstPerson);
    }

    /// <summary>The bike controller finds the hands of the first-person parts again.</summary>
    private static void FindHandsAgain() => PlayerMove._instance?.getFPhands();
}
