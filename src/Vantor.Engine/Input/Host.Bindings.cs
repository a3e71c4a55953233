namespace Vantor.Engine;

public sealed partial class Host
{
    global::Vantor.Engine.Input.ControlBindings? mBindings;
    global::Vantor.Engine.Input.IDeviceReadings? mDevices;

    /// <summary>Which keys and gamepad buttons play the battle's controls; the game loads them from its settings.</summary>
    public global::Vantor.Engine.Input.ControlBindings Bindings => mBindings ??= new global::Vantor.Engine.Input.ControlBindings();

    /// <summary>The keyboard and gamepads as this frame reads them; none until the backend (or a test) sets them.</summary>
    public global::Vantor.Engine.Input.IDeviceReadings Devices
    {
        get => mDevices ?? global::Vantor.Engine.Input.NoDevices.Instance;
        set => mDevices = value;
    }
}
