using Pellinor.Game.Player;

namespace Pellinor.Game.Ride;

/// <summary>Sound of the ride: the "sound" setting on the master volume, the music and the engine loop.</summary>
public partial class GameManager
{
    private AudioSource? ownAudio;
    private AudioSource? engineLoop;

    private static bool SoundOn => PrefsStore.GetInt("sound") == 1;

    /// <summary>Master volume by the "sound" setting; the music plays only when the sound is on.</summary>
    private void ApplySoundAndMusic()
    {
        if (SoundOn)
        {
            AudioListener.volume = 1f;
            ownAudio?.Play();
        }
        else
        {
            AudioListener.volume = 0f;
        }
    }

    private void PlayEngineLoop() => engineLoop?.Play();

    private void StopEngineLoop() => engineLoop?.Stop();

    /// <summary>The bike controller on a ride object, switched on or off.</summary>
    private static void SetBikeController(GameObject? owner, bool on)
    {
        var move = owner?.GetComponent<PlayerMove>();
        if (move is not null) move.enabled = on;
    }
}
