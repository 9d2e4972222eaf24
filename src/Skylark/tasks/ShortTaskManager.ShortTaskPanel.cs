using System.Numerics;
using Skylark.Engine.Objects;

namespace Skylark.Tasks;

public sealed partial class ShortTaskManager
{
    /// <summary>
    /// One task's row of the list: its number, colour and texts, and what the row shows now
    /// (width, colours, progress, claimed mark). Colours are RGBA with channels 0 to 1.
    /// </summary>
    public sealed class ShortTaskPanel
    {
        public int s_no;
        public Vector4 _color;
        public string taskInfo = "";
        /// <summary>The row's scene object; null when the list is built without a template.</summary>
        public GameObject? _obj;
        public bool isComplete;

        /// <summary>Sequence number text: the task number + 1 and ".".</summary>
        public string sequenceNumber = "";
        /// <summary>Progress text, "(" + counter + suffix; empty for flag tasks.</summary>
        public string progressText = "";
        public bool isProgressShown;
        /// <summary>The claimed mark.</summary>
        public bool isClaimed;

        public float backgroundWidth;
        public Vector4 backgroundColor;
        public Vector4 descriptionColor;

        public ShortTaskState State => isClaimed ? ShortTaskState.Claimed : isComplete ? ShortTaskState.Complete : ShortTaskState.Open;

        // TODO(#11): the row's widgets (_Destext, seqText and _remanigText texts, checkedImage,
        // _bgPanel as image and button) once the screen-interface toolkit is on main; they will
        // show the values above.
    }
}
