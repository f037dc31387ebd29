/*
 * Freezes and frees the first-person player by switching the character controller, the look
 * controller and the glide effect together. Hide and UnHide also move him through Place, with yaw
 * on this object's Transform and pitch on cameraRoot. OffControll and OnControll only switch, and
 * do nothing while GameManager.PlayerIsHide is true; that flag is set by the caller, as HideObject
 * does, not here. CatchPlayer freezes him where he stands and turns his view to the hunter with
 * two tweens.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The one place that takes control away from the player and gives it back: hiding places, cutscenes,
/// the catch and windows all come here and never switch the controller themselves.
/// </summary>
public class HidePlayer : Behaviour
{
    public GameObject? armatureHand;
    public Renderer? handOne;
    public Renderer? handTwo;
    public CharacterController? CharacterController;
    public FirstPersonController? FirstPersonController;
    public CameraGlideEffect? GlideEffect;
    public Transform? cameraRoot;
    public float rotateDuretion = 0.5f;

    public void Hide(Vector3 position, Vector3 rotation)
    {
        SetHands(false);
        if (CharacterController.Exists()) CharacterController.Enabled = false;
        if (FirstPersonController.Exists()) FirstPersonController.Enabled = false;
        if (GlideEffect.Exists()) GlideEffect.Enabled = false;
        if (FirstPersonController.Exists()) FirstPersonController.HideMode = true;
        Place(position, rotation);
    }

    public void UnHide(Vector3 position, Vector3 rotation)
    {
        SetHands(true);
        if (CharacterController.Exists()) CharacterController.Enabled = true;
        if (FirstPersonController.Exists())
        {
            FirstPersonController.Enabled = true;
            FirstPersonController.HideMode = false;
        }
        if (GlideEffect.Exists()) GlideEffect.Enabled = true;
        Place(position, rotation);
        // The look carries on from the pose's pitch instead of snapping back to the old one.
        if (FirstPersonController.Exists()) FirstPersonController._cameraTargetPitch = rotation.X;
    }

    /// <summary>
    /// HideMode stays true and the controllers stay off when the turn ends, since neither tween has
    /// a completion step; UnHide is what clears HideMode, while OnControll leaves it set.
    /// </summary>
    public void CatchPlayer(Vector3 hunterPosition)
    {
        var d = hunterPosition - Transform.Position;
        // A hunter at the player's own position gives no direction; the zero vector avoids
        // dividing by zero and turns the view to yaw 0, pitch 0.
        d = d.Length() > 1e-5f ? Vector3.Normalize(d) : Vector3.Zero;
        float yaw0 = NormalizeAngle(Transform.EulerAngles.Y);
        float pitch0 = cameraRoot.Exists() ? NormalizeAngle(cameraRoot.EulerAngles.X) : 0f;

        if (FirstPersonController.Exists()) FirstPersonController.HideMode = true;
        if (GlideEffect.Exists()) GlideEffect.Enabled = false;
        SetHands(true);
        if (CharacterController.Exists()) CharacterController.Enabled = false;
        if (FirstPersonController.Exists()) FirstPersonController.Enabled = false;

        float yaw1 = (MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg + 180f) % 360f - 180f;
        // Works out as minus the elevation: d.Y = 0.5 is 30 degrees up, so 180 - 30 - 180 = -30,
        // and a negative pitch looks up. The clamp keeps rounding just past 1 from making Asin
        // return NaN.
        float pitch1 = (180f - MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * MathX.Rad2Deg) % 360f - 180f;
        // The plain numbers are tweened, so a turn from 170 to -170 sweeps the long way through 0.
        Runtime.Tweens.Float(yaw0, yaw1, rotateDuretion, SetYaw).SetEase(Ease.OutQuad).SetTarget(this);
        Runtime.Tweens.Float(pitch0, pitch1, rotateDuretion, SetPitch).SetEase(Ease.OutQuad).SetTarget(this);
    }

    public void OffControll()
    {
        // Without a GameManager the player counts as not hidden.
        if (GameManager.Instance?.PlayerIsHide == true) return;
        if (CharacterController.Exists()) CharacterController.Enabled = false;
        if (FirstPersonController.Exists()) FirstPersonController.Enabled = false;
        if (GlideEffect.Exists()) GlideEffect.Enabled = false;
    }

    public void OnControll()
    {
        // Closing a window inside a hiding place must not let the player walk off; UnHide gives
        // control back then.
        if (GameManager.Instance?.PlayerIsHide == true) return;
        if (CharacterController.Exists()) CharacterController.Enabled = true;
        if (FirstPersonController.Exists()) FirstPersonController.Enabled = true;
        if (GlideEffect.Exists()) GlideEffect.Enabled = true;
    }

    /// <summary>
    /// Maps angles from -180 up into -180 (included) to 180 (excluded): 350 becomes 530 % 360 - 180
    /// = -10, and 180 becomes -180.
    /// </summary>
    public static float NormalizeAngle(float angle) => (angle + 180f) % 360f - 180f;

    void SetHands(bool visible)
    {
        if (handOne.Exists()) handOne.Enabled = visible;
        if (handTwo.Exists()) handTwo.Enabled = visible;
        if (armatureHand.Exists()) armatureHand.SetActive(visible);
    }

    void Place(Vector3 position, Vector3 rotation)
    {
        Transform.Position = position;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, rotation.Y, e.Z);
        if (!cameraRoot.Exists()) return;
        // Read after the body has turned, so the camera takes the new yaw; rotation.Z is not used.
        var body = Transform.EulerAngles;
        cameraRoot.EulerAngles = new Vector3(rotation.X, body.Y, body.Z);
    }

    void SetYaw(float yaw)
    {
        // Angles are read afresh at each tween step, so only the yaw changes.
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    void SetPitch(float pitch)
    {
        if (!cameraRoot.Exists()) return;
        var e = cameraRoot.EulerAngles;
        cameraRoot.EulerAngles = new Vector3(pitch, e.Y, e.Z);
    }
}
