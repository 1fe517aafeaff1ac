namespace Marksman.Game.Flow;

public partial class PopUpPanel
{
    /// <summary>What the pop-up shows: a title, a message and its buttons in slot order.</summary>
    public struct ViewModel
    {
        public ViewModel(string title, string message, Button[] buttons)
        {
            Title = title;
            Message = message;
            Buttons = buttons;
        }

        public string Title { get; set; }
        public string Message { get; set; }
        public Button[] Buttons { get; set; }

        /// <summary>One button: its caption and what it does after the pop-up starts hiding.</summary>
        public struct Button
        {
            public Button(string title, Action? callback)
            {
                Title = title;
                Callback = callback;
            }

            public string Title { get; set; }
            public Action? Callback { get; set; }
        }
    }
}
