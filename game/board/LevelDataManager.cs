/*
 * Copies a level's product, person and text lists and instantiates a template per entry into three
 * containers, keeping the button lists in data order so that a button can be addressed by index.
 * The Set methods drop old buttons from the lists but leave their objects standing, so
 * DestroyAllContainerElements has to run before them when a level is replaced. SetLevelTexts also
 * decides whether the scroll arrow is wanted, and OnLateFrame then shows or hides it as the list
 * scrolls.
 */
using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using Tessel.Core;
using Tessel.Helpers;
using Tessel.SO;

/// <summary>Turns a level's data into a playable board: the fridge, both trays and the sub-task rows.</summary>
public sealed class LevelDataManager : Singleton<LevelDataManager>
{
    public GameLevelData? currentGameLevelData;
    public Fridge? fridge;
    public Transform? productButtonContainer;
    public List<ProductButton> productButtonList = new();
    public Transform? personButtonContainer;
    public List<PersonButton> personButtonList = new();
    public Transform? levelTextContainer;
    /// <summary>The scroll view around the rows; the arrow shows only while rows lie below what it shows.</summary>
    public ScrollRect? levelTextScroll;
    public Image? scrollArrowFb;
    /// <summary>
    /// The arrow's resting place, taken in OnFirstFrame; ArrowEnableAndAnimation puts the arrow
    /// back here and bobs from it, so that frame has to have run first.
    /// </summary>
    public Vector2 initScrollPos;
    public ObjectTemplate? productButton;
    public ObjectTemplate? personButton;
    public ObjectTemplate? textHolder;
    public List<ProductData> levelProducts = new();
    public List<PersonData> levelPersons = new();
    public List<string> levelTexts = new();

    protected internal override void OnFirstFrame()
    {
        var rect = scrollArrowFb?.SceneObject.GetComponent<RectTransform>();
        if (rect != null) initScrollPos = rect.AnchoredPosition;
    }

    public void SpawnLevelFridge(ObjectTemplate? levelFridge)
    {
        if (fridge.IsAlive()) Destroy(fridge!.SceneObject);
        // Cleared before the template is checked, so a null template leaves the board without a
        // fridge instead of with a reference to a destroyed one.
        fridge = null;
        if (levelFridge == null) return;
        var made = levelFridge.Instantiate();
        made.Transform.Position = Vector3.Zero;
        fridge = made.GetComponent<Fridge>();
    }

    public void DestroyAllContainerElements()
    {
        DestroyContainerElements(productButtonContainer);
        DestroyContainerElements(personButtonContainer);
        DestroyContainerElements(levelTextContainer);
    }

    public void DestroyContainerElements(Transform? container)
    {
        if (container == null || container.ChildCount == 0) return;
        DestroyBelow(container);
    }

    private static void DestroyBelow(Transform t)
    {
        // Counting up while destroying relies on Destroy leaving a child under its parent until
        // the loop is over; if it were detached at once, the next child would slide into index i
        // and be skipped.
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            DestroyBelow(child);
            Destroy(child.SceneObject);
        }
    }

    public void SetLevelProducts(List<ProductData> _levelProducts)
    {
        // The copy below keeps later changes to the caller's list out of the tray. Passing
        // levelProducts itself would give an empty tray, as it is cleared before it is copied.
        levelProducts.Clear();
        productButtonList.Clear();
        levelProducts = new List<ProductData>(_levelProducts);
        SpawnLevelProducts();
    }

    /// <summary>
    /// Appends to productButtonList without clearing it, so a second call on its own doubles the
    /// tray.
    /// </summary>
    public void SpawnLevelProducts()
    {
        if (productButton == null || productButtonContainer == null) return;
        for (int i = 0; i < levelProducts.Count; i++)
        {
            var button = productButton.Instantiate(productButtonContainer).GetComponent<ProductButton>();
            if (button == null) continue;
            button.Transform.SetAsLastSibling();
            productButtonList.Add(button);
            button.productData = levelProducts[i];
            button.SetButtonImage();
        }
        productButtonContainer.SceneObject.GetComponent<SizeFitter>()?.CheckReScale(productButtonList.Count);
    }

    public void SetLevelPersons(List<PersonData> _levelPersons)
    {
        levelPersons.Clear();
        personButtonList.Clear();
        levelPersons = new List<PersonData>(_levelPersons);
        SpawnLevelPersons();
    }

    public void SpawnLevelPersons()
    {
        if (personButton == null || personButtonContainer == null) return;
        for (int i = 0; i < levelPersons.Count; i++)
        {
            var button = personButton.Instantiate(personButtonContainer).GetComponent<PersonButton>();
            if (button == null) continue;
            personButtonList.Add(button);
            button.SetInitial(levelPersons[i]);
        }
        personButtonContainer.SceneObject.GetComponent<SizeFitter>()?.CheckReScale(personButtonList.Count);
    }

    public void SetLevelTexts(List<string> _levelTexts)
    {
        levelTexts.Clear();
        levelTexts = new List<string>(_levelTexts);
        SpawnLevelTexts();
        ArrowEnableAndAnimation();
    }

    public void SpawnLevelTexts()
    {
        if (levelTextScroll != null)
        {
            levelTextScroll.StopMovement();
            // 1 is the top of the list, so a new level starts at its first row however far the
            // last one was scrolled.
            levelTextScroll.VerticalNormalizedPosition = 1f;
        }
        if (textHolder == null || levelTextContainer == null) return;
        for (int i = 0; i < levelTexts.Count; i++)
        {
            var row = textHolder.Instantiate(levelTextContainer);
            row.Transform.SetAsLastSibling();
            var lc = row.GetComponent<LevelContext>();
            if (lc?.context != null) lc.context.Value = levelTexts[i];
        }
    }

    /// <summary>Shows the bobbing arrow when the rows need scrolling (6 or more).</summary>
    public void ArrowEnableAndAnimation()
    {
        // Withdrawn first, so that the two returns before it is set again leave OnLateFrame idle:
        // five rows end with the arrow hidden, six go on.
        arrowWanted = false;
        if (scrollArrowFb == null) return;
        var arrow = scrollArrowFb.SceneObject;
        if (levelTexts.Count < 6)
        {
            arrow.SetActive(false);
            return;
        }
        arrowWanted = true;
        // The bob below has arrow.Transform as its target, so this stops the one from an earlier
        // call; resetting the position afterwards makes the new bob start from the resting place.
        Tweens.Kill(arrow.Transform, true);
        var rect = arrow.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = initScrollPos;
        arrow.SetActive(true);
        if (rect == null) return;
        // The rectangle owns the object's local position, so the bob goes through its anchored y.
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), initScrollPos.Y + 20f, 0.5f)
            .SetTarget(arrow.Transform).SetEase(Easing.OutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    private bool arrowWanted;

    /// <summary>True while some row lies below the part of the list the scroll view shows.</summary>
    public bool RowsLieBelow()
    {
        // Without a scroll view or content the answer is false, which makes OnLateFrame hide the
        // arrow even for six or more rows.
        if (levelTextScroll?.Content == null) return false;
        // The margin of one unit ignores tiny differences at the end of the scroll: with the
        // viewport's bottom at 100, content ending at 99.5 counts as fully shown, content ending
        // at 98 does not.
        return levelTextScroll.Content.Rect.YMin < levelTextScroll.Viewport.Rect.YMin - 1f;
    }

    // Scrolled to the end, or every row below gone, the hint hides; scrolled back up it shows again.
    protected internal override void OnLateFrame()
    {
        if (!arrowWanted || scrollArrowFb == null) return;
        bool below = RowsLieBelow();
        if (scrollArrowFb.SceneObject.ActiveSelf != below) scrollArrowFb.SceneObject.SetActive(below);
    }

    /// <summary>The row at the sub-task's position, or none with a warning.</summary>
    public LevelContext? GetLevelContextWithRelatedSubTask(SubTaskCompleteCondition subTaskCompleteCondition)
    {
        // A sub-task's index is used as a child index, so texts must come in sub-task order. With
        // four rows 0 to 3 pass; missing level data gives -1 and ends in the warning.
        int index = currentGameLevelData?.GetSubTaskIndex(subTaskCompleteCondition) ?? -1;
        if (levelTextContainer != null && index >= 0 && index <= levelTextContainer.ChildCount - 1)
            return levelTextContainer.GetChild(index).SceneObject.GetComponent<LevelContext>();
        LogHelper.Warning("Index is not valid.");
        return null;
    }

    public void DisableAllProductButtons()
    {
        for (int i = 0; i < productButtonList.Count; i++) SetPressable(productButtonList[i], false);
    }

    public void DisableAllPersonButtons()
    {
        for (int i = 0; i < personButtonList.Count; i++) SetPressable(personButtonList[i], false);
    }

    /// <summary>
    /// An index outside the list, such as -1, matches no button and leaves both trays unpressable;
    /// EnableAllButtons undoes it.
    /// </summary>
    public void DisableAllProductButtonExceptTarget(int buttonIndex)
    {
        DisableAllPersonButtons();
        for (int i = 0; i < productButtonList.Count; i++) SetPressable(productButtonList[i], i == buttonIndex);
    }

    public void DisableAllPersonButtonExceptTarget(int buttonIndex)
    {
        DisableAllProductButtons();
        for (int i = 0; i < personButtonList.Count; i++) SetPressable(personButtonList[i], i == buttonIndex);
    }

    /// <summary>Lets every tray button take presses again, as a freshly built tray does.</summary>
    public void EnableAllButtons()
    {
        for (int i = 0; i < personButtonList.Count; i++) SetPressable(personButtonList[i], true);
        for (int i = 0; i < productButtonList.Count; i++) SetPressable(productButtonList[i], true);
    }

    // The image on the button's own object is the one that takes its presses.
    private static void SetPressable(ClickableButton button, bool pressable)
    {
        var image = button.SceneObject.GetComponent<Image>();
        // Only the raycast flag changes: the button looks the same and a person button's
        // isClickable is untouched, so EnableAllButtons does not offer again a person who is out.
        if (image != null) image.RaycastTarget = pressable;
    }
}
