using Platform.Runtime;
using Platform.UI;

namespace Player.Tests.Terminal;

/// <summary>A full-screen panel behind the menu that counts the taps it gets.</summary>
internal sealed class TouchPanel : Behaviour, IPointerClickHandler
{
    public int Taps { get; private set; }

    public void OnPointerClick(PointerEventData eventData) => Taps++;
}
