using Vantor.Engine.UI;

namespace Vantor.Engine;

public sealed partial class Host
{
    TextEntryQueue? mTextEntry;

    /// <summary>Characters and editing keys typed this frame; the backend feeds it before each step.</summary>
    public TextEntryQueue TextEntry
    {
        get
        {
            if (mTextEntry == null)
            {
                mTextEntry = new TextEntryQueue();
                _ = UI; // the UI empties the queue every frame, so it must exist once someone types
            }
            return mTextEntry;
        }
    }
}
