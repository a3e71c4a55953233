namespace Vantor.Engine;

public sealed partial class Host
{
    /// <summary>The pointer of this host, fed by the backend or a test script.</summary>
    public Input.PointerState Pointer { get; } = new();
}
