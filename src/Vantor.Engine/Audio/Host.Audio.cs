namespace Vantor.Engine;

public sealed partial class Host
{
    Audio.AudioSystem? mAudio;

    /// <summary>The mixer of this host; silent until the backend opens a device.</summary>
    public Audio.AudioSystem Audio => mAudio ??= new Audio.AudioSystem(this);
}
