/*
 * Keeps one running count and one quota per ball kind. A BallGoalTrigger reports a ball's kind
 * through RegisterBallEnter, which raises that count, sends the number still missing to the
 * matching indicator and then tests all three quotas. RegisterBallExit takes a ball back off the
 * count and refreshes the same indicator.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Counts the balls of each kind brought into their goals and opens its door when every quota is met.</summary>
public sealed class BallsCounter : Behaviour
{
    public LockedDoor? lockedDoor;
    public BallDoorIndicator? basketIndicator;
    public BallDoorIndicator? soccerIndicator;
    public BallDoorIndicator? volleyIndicator;
    public int maxBasketCount;
    public int maxSoccerCount;
    public int maxVolleyCount;
    public int basketCurrentCount;
    public int soccerCurrentCount;
    public int volleyCurrentCount;

    public void RegisterBallEnter(int id)
    {
        switch (id)
        {
            case 2:
                volleyCurrentCount++;
                volleyIndicator?.UpdateText(maxVolleyCount - volleyCurrentCount);
                break;
            case 1:
                soccerCurrentCount++;
                soccerIndicator?.UpdateText(maxSoccerCount - soccerCurrentCount);
                break;
            case 0:
                basketCurrentCount++;
                basketIndicator?.UpdateText(maxBasketCount - basketCurrentCount);
                break;
        }
        // Tested after any entry, so a quota of 0 counts as met from the start: with quotas 2, 0
        // and 1 the door opens on the third needed ball.
        if (basketCurrentCount >= maxBasketCount && soccerCurrentCount >= maxSoccerCount && volleyCurrentCount >= maxVolleyCount
            && lockedDoor.Exists())
            lockedDoor.UnlockDoor();
    }

    public void RegisterBallExit(int id)
    {
        switch (id)
        {
            case 2:
                // Held at 0, so the number shown as missing can't rise above the quota.
                volleyCurrentCount = Math.Max(0, volleyCurrentCount - 1);
                volleyIndicator?.UpdateText(maxVolleyCount - volleyCurrentCount);
                break;
            case 1:
                soccerCurrentCount = Math.Max(0, soccerCurrentCount - 1);
                soccerIndicator?.UpdateText(maxSoccerCount - soccerCurrentCount);
                break;
            case 0:
                basketCurrentCount = Math.Max(0, basketCurrentCount - 1);
                basketIndicator?.UpdateText(maxBasketCount - basketCurrentCount);
                break;
        }
    }
}
