namespace Pellinor.Game.Ride;

/// <summary>The ride's state: the flags the bike, contacts, traffic and cameras read, the clock and the goal.</summary>
public partial class GameManager
{
    public bool isGameOver, isGameComplete, isPause, isRevivalTime, isTimeOver;

    /// <summary>The time-over revive offer may still fire.</summary>
    public bool onceTimeOver = true;

    /// <summary>Seconds on the level clock; set by mode and level, raised by clock pickups.</summary>
    public float levelTime;

    /// <summary>Minutes and seconds the clock shows.</summary>
    public int mint, second;

    /// <summary>Camera view: 0 at ride start, 1 to 3 follow views, 4 the front view.</summary>
    public int cameraCount;

    /// <summary>The player switched the headlights on.</summary>
    public bool _headlightson;

    /// <summary>Free revivals left in this ride.</summary>
    public int freerivival;

    public bool isCloseCallLevel;
    public int closeCallTarget;
    public int levelCompleteScoreValue;

    /// <summary>The running revival wait.</summary>
    public Coroutine? playAgain;
}
