using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The look-sensitivity slider of the settings window; the window switcher saves the value when the window closes.</summary>
public sealed class SensSettings : Behaviour
{
    public const float MinSensitivity = 0.1f;

    public Slider? slider;

    protected override void Start()
    {
        var hub = GameManager.Instance;
        if (slider.Exists() && hub != null) slider.SetValueWithoutNotify(hub.SensitivityCam);
    }

    /// <summary>The slider's value-changed handler: a slider at its very left still leaves the view turning.</summary>
    public void UpdateSensitivity(float value)
    {
        var hub = GameManager.Instance;
        if (hub != null) hub.SensitivityCam = MathF.Max(value, MinSensitivity);
    }
}
