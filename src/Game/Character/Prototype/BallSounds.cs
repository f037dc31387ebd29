using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Plays a bounce on every contact, never the same one twice in a row when there is a choice.</summary>
public sealed class BallSounds : Behaviour
{
    public List<AudioSource> ballSounds = new();
    public int lastPlayedBallIndex = -1;

    protected override void OnCollisionEnter(Collision collision) => PlayRandomBallSound();

    public void PlayRandomBallSound()
    {
        if (ballSounds.Count == 0) return;
        int index = 0;
        if (ballSounds.Count > 1)
        {
            bool lastInList = lastPlayedBallIndex >= 0 && lastPlayedBallIndex < ballSounds.Count;
            index = Runtime.Random.Range(0, lastInList ? ballSounds.Count - 1 : ballSounds.Count);
            // Skip over the last one: the others stay equally likely.
            if (lastInList && index >= lastPlayedBallIndex) index++;
        }
        lastPlayedBallIndex = index;
        ballSounds[index]?.Play();
    }
}
