using Quarvo.Engine.Core;

namespace Quarvo.UI.Menu;

/// <summary>One star of the rating prompt: selecting it lights it and every star before it.</summary>
public sealed class RateStarsSelector : Component
{
    public RateStarsSelector? previousStarButton;
    public GameObject? selectedImage;
    public GameObject? deselectedImage;

    /// <summary>The star's selection event.</summary>
    public void OnSelect() => ChangeImageAtSelect();

    public void ChangeImageAtSelect()
    {
        for (RateStarsSelector? star = this; star != null; star = star.previousStarButton)
            star.Show(true);
    }

    public void ChangeImageAtDeselect()
    {
        for (RateStarsSelector? star = this; star != null; star = star.previousStarButton)
            star.Show(false);
    }

    /// <summary>Whether the star shows its selected image.</summary>
    public bool IsLit => selectedImage?.ActiveSelf == true;

    private void Show(bool selected)
    {
        selectedImage?.SetActive(selected);
        deselectedImage?.SetActive(!selected);
    }
}
