using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.UI;

namespace QZ.Consent;

// On a text with links: a tap on a link opens its address in the browser. A link is a run of the text
// of its own colour whose words are an address.
public sealed class QZConsentLink : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Text>() is not { } text
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(text.RectTransform, eventData.Position, out var local)
            || text.SegmentAt(local) is not { } run)
        {
            return;
        }
        string address = run.Text.Trim();
        if (address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            UrlOpener.For(World).Open(address);
        }
    }
}
