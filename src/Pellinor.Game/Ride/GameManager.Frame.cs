namespace Pellinor.Game.Ride;

/// <summary>The ride's checks once per frame.</summary>
public partial class GameManager
{
    /// <summary>Race position labels by opponents ahead; the fourth place reads as the game has always written it.</summary>
    private static readonly string[] PositionLabels = ["1st", "2nd", "3rd", "4rd", "5th", "6th"];

    private int shownPosition = -1;
    private Material? finishLineStripes;
    private GameObject? finishLineObject;

    /// <summary>What the frame touches is found once, at set-up.</summary>
    private void CacheFrameTargets()
    {
        finishLineObject = finishLine?.gameObject;
        finishLineStripes = finishLineObject?.GetComponent<MeshRenderer>()?.MaterialFor(1);
    }

    public override void Update()
    {
        ShowPosition();

        if (isRewardedVideoComplete)
        {
            PlayAgainAfterReviveVideoComplete();
            isRewardedVideoComplete = false;
        }

        // The Escape key deliberately does nothing during a ride.

        CheckCloseCallTargetComplete();
        ScrollFinishLine();

        if (ClockRuns) TimeMethod();
    }

    private void ShowPosition()
    {
        int position = bikeposition_counter;
        if (position < 0 || position >= PositionLabels.Length || position == shownPosition || bikepostion is null) return;
        bikepostion.text = PositionLabels[position];
        shownPosition = position;
    }

    private void ScrollFinishLine()
    {
        if (finishLineStripes is null || finishLineObject is null || !finishLineObject.activeInHierarchy) return;
        finishLineStripes.mainTextureOffset = new Vector2(0f, 2f * Time.time);
    }
}
