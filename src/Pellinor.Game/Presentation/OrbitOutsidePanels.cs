namespace Pellinor.Game.Presentation;

/// <summary>Lets the garage camera orbit only while the pointer is off the interface, so a drag on a button turns nothing.</summary>
public class OrbitOutsidePanels : MonoBehaviour
{
    public MenuCamera? menuCamera;

    public override void Update() => menuCamera?.MouseOverRectTransform(!EngineHost.Current.Ui.PointerOverUi);
}
