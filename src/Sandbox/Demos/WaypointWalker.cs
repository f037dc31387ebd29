/*
 * Sends the NavMeshAgent on its own object to the waypoints in list order, choosing the next one
 * when the remaining distance falls to ArriveDistance.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Sends its agent round a loop of waypoints.</summary>
public sealed class WaypointWalker : Behaviour
{
    public List<Vector3> Waypoints = new();
    public float ArriveDistance = 0.3f;
    int next;
    NavMeshAgent? agent;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        // Skips point 0, where the walker is expected to stand; a single point keeps index 0.
        if (Waypoints.Count > 1) next = 1;
        if (Waypoints.Count > 0) agent?.SetDestination(Waypoints[next]);
    }

    protected override void Update()
    {
        if (agent == null || Waypoints.Count == 0) return;
        if (agent.RemainingDistance <= ArriveDistance)
        {
            next = (next + 1) % Waypoints.Count;
            agent.SetDestination(Waypoints[next]);
        }
    }
}
