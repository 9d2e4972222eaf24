using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Tasks;

public sealed partial class ShortTaskManager
{
    /// <summary>
    /// One task's row of the list: its number, colour and texts, what the row shows now (width,
    /// colours, progress, claimed mark), and the row's widgets when it has a scene object.
    /// </summary>
    public sealed class ShortTaskPanel
    {
        public int s_no;
        public UiColor _color;
        /// <summary>Description text.</summary>
        public Text? _Destext;
        /// <summary>Sequence number text.</summary>
        public Text? seqText;
        /// <summary>Progress text.</summary>
        public Text? _remanigText;
        /// <summary>The claimed mark.</summary>
        public Image? checkedImage;
        /// <summary>Background image; its object also carries the row's button.</summary>
        public Image? _bgPanel;
        public string taskInfo = "";
        /// <summary>The row's scene object; null when the list is built without a template.</summary>
        public GameObject? _obj;
        public bool isComplete;

        /// <summary>What the sequence number text shows: the task number + 1 and ".".</summary>
        public string sequenceNumber = "";
        /// <summary>What the progress text shows, "(" + counter + suffix; empty for flag tasks.</summary>
        public string progressText = "";
        public bool isProgressShown;
        public bool isClaimed;

        public float backgroundWidth;
        public UiColor backgroundColor;
        public UiColor descriptionColor;

        public ShortTaskState State => isClaimed ? ShortTaskState.Claimed : isComplete ? ShortTaskState.Complete : ShortTaskState.Open;
    }
}
