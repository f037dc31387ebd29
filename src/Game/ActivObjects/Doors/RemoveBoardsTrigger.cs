using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Boards nailed across a passage: the player walking in knocks them down, once.</summary>
public sealed class RemoveBoardsTrigger : Behaviour
{
    public List<Rigidbody> boards = new();
    /// <summary>Kept off the trigger's own object: that object is switched off at once, which would stop it.</summary>
    [OptionalRef("Boards may fall in silence.")] public AudioSource? removeSound;
    [OptionalRef("A passage may have no loose piece.")] public Rigidbody? fakeObject;
    public float forceFakeObject = 30f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ZoneRules.PlayerTag)) RemoveBoards();
    }

    public void RemoveBoards()
    {
        foreach (var board in boards)
        {
            if (!board.Exists()) continue;
            board.IsKinematic = false;
            Runtime.Physics.SetLayer(board.GameObject, "IgnoreCollider");
        }
        if (fakeObject.Exists())
        {
            fakeObject.GameObject.SetActive(true);
            fakeObject.AddForce(forceFakeObject * new Vector3(0f, -1f, 0f), ForceMode.Impulse);
        }
        if (removeSound.Exists()) removeSound.Play();
        GameObject.SetActive(false);
    }
}
