namespace Vantor.Engine;

public sealed partial class Host
{
    Input.VirtualInput? mInput;

    /// <summary>The virtual controls of this host, snapshotted at the start of every frame.</summary>
    public Input.VirtualInput Input => mInput ??= new Input.VirtualInput();
}
