/*
 * Chains the filling of one popup frame: each setter writes straight to the frame and returns the
 * same builder, and Build ends the chain by showing it.
 */
using Sandline.Engine;

public partial class CommonUI_BasePopup
{
    /// <summary>Fluent filling of one builder popup; <see cref="Build"/> shows it.</summary>
    public sealed class PopupBuilder
    {
        public readonly CommonUI_DefaultPopup basePopup;

        public PopupBuilder(CommonUI_DefaultPopup basePopup) => this.basePopup = basePopup;

        public PopupBuilder SetTitle(string title) { basePopup.SetTitle(title); return this; }

        /// <summary>
        /// The frame makes the content before running onInit, and throws if it already holds
        /// content of type T.
        /// </summary>
        public PopupBuilder SetContent<T>(T pfbObject, Action<T>? onInit) where T : Component
        {
            basePopup.SetContent(pfbObject, onInit);
            return this;
        }

        public PopupBuilder SetButtonAccept(Action<CommonUI_DefaultPopup>? onClick) { basePopup.SetButtonAccept(onClick); return this; }

        public PopupBuilder SetButtonDeny(Action<CommonUI_DefaultPopup>? onClick) { basePopup.SetButtonDeny(onClick); return this; }

        public PopupBuilder SetBackground(float delay, Action<CommonUI_DefaultPopup>? onClick) { basePopup.SetBackground(delay, onClick); return this; }

        public CommonUI_DefaultPopup Build()
        {
            // Shown last, because the frame's OnBeforeActive copies the background delay into its
            // countdown.
            basePopup.SetActive(true, 0f);
            return basePopup;
        }
    }
}
