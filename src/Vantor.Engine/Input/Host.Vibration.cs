namespace Vantor.Engine;

public sealed partial class Host
{
    Input.Vibration? mVibration;

    /// <summary>Haptics of this host; the backend installs the gamepad rumble.</summary>
    public Input.Vibration Vibration => mVibration ??= new Input.Vibration(this);
}
