using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Tweens;
using Tessel.Helpers;

/// <summary>One shelf of the fridge: compares what the player placed with a needed list, shows its tick, locks its pieces.</summary>
public sealed class Shelf : Component
{
    public List<ShelfPersonSlot> shelfPersonSlotList = new();
    public List<ShelfProductSlot> shelfProductSlotList = new();

    /// <summary>Shown while the shelf is complete; it only shows the state, which the shelf keeps itself.</summary>
    public SceneObject? tick;

    /// <summary>Shown while every slot of a shelf that takes part is filled and the shelf is still not right.</summary>
    public SceneObject? wrongMark;

    private bool isCompleted;
    private bool isMarkedWrong;

    private readonly List<Person> personScratch = new();
    private string? lockLineName;
    private string? lockLine;
    private readonly List<Product> productScratch = new();

    protected internal override void OnFirstFrame() => TickEnableToggle(false);

    // Every drop judges the shelf and every sub-task against it, so the owned kinds are gathered into lists kept here.
    private readonly List<PersonData> ownedPersonScratch = new();
    private readonly List<ProductData> ownedProductScratch = new();

    public bool CheckPersonCompleted(List<PersonData> shelfNeededPersonData)
    {
        FillOwnedPersonData(ownedPersonScratch);
        return CompareLists(shelfNeededPersonData, ownedPersonScratch);
    }

    public bool CheckProductCompleted(List<ProductData> shelfNeededProductData)
    {
        FillOwnedProductData(ownedProductScratch);
        return CompareLists(shelfNeededProductData, ownedProductScratch);
    }

    /// <summary>The kinds the player placed here; pre-placed pieces never count.</summary>
    public List<PersonData> GetOwnedPersonDataList()
    {
        var owned = new List<PersonData>();
        FillOwnedPersonData(owned);
        return owned;
    }

    public List<ProductData> GetOwnedProductDataList()
    {
        var owned = new List<ProductData>();
        FillOwnedProductData(owned);
        return owned;
    }

    private void FillOwnedPersonData(List<PersonData> owned)
    {
        owned.Clear();
        for (int i = 0; i < shelfPersonSlotList.Count; i++)
        {
            var slot = shelfPersonSlotList[i];
            if (slot.ownedPerson.IsMissing() || slot.ownedPerson!.isStatic) continue;
            owned.Add(slot.ownedPersonData!);
        }
    }

    private void FillOwnedProductData(List<ProductData> owned)
    {
        owned.Clear();
        for (int i = 0; i < shelfProductSlotList.Count; i++)
        {
            var slot = shelfProductSlotList[i];
            if (slot.ownedProduct.IsMissing() || slot.ownedProduct!.isStatic) continue;
            owned.Add(slot.ownedProductData!);
        }
    }

    /// <summary>Multiset equality: the same kinds, each as often, in any order.</summary>
    /// <remarks>
    /// The same answer as comparing the two <see cref="CountElementsByType"/> maps, counted in place instead: a shelf
    /// holds a handful of pieces, and this runs several times on every drop.
    /// </remarks>
    public static bool CompareLists<T>(List<T> list1, List<T> list2) where T : class
    {
        if (list1.Count != list2.Count) return false;
        for (int i = 0; i < list1.Count; i++)
        {
            var item = list1[i];
            // Each distinct element is counted once, at its first occurrence in the first list.
            if (IndexOfSame(list1, item) != i) continue;
            if (CountOf(list1, item) != CountOf(list2, item)) return false;
        }
        return true;
    }

    private static int IndexOfSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    private static int CountOf<T>(List<T> list, T item) where T : class
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) n++;
        return n;
    }

    /// <summary>How often each element occurs; elements are equal when they are the same asset.</summary>
    public static Dictionary<T, int> CountElementsByType<T>(List<T> list) where T : class
    {
        var counts = new Dictionary<T, int>(ReferenceEqualityComparer.Instance as IEqualityComparer<T>);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            counts[item] = counts.TryGetValue(item, out int n) ? n + 1 : 1;
        }
        return counts;
    }

    /// <summary>Marks the shelf complete or not and shows it on the tick.</summary>
    public void TickEnableToggle(bool isCompleted)
    {
        this.isCompleted = isCompleted;
        if (tick.IsMissing()) return;
        tick!.SetActive(isCompleted);
        if (isCompleted) TickAnimation();
    }

    public void TickAnimation()
    {
        var t = tick!.Transform;
        Tweens.Kill(t, false);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(Vector3.One, 0.5f).SetEase(Easing.OutBack);
    }

    /// <summary>Every person and product slot holds a piece (placed or pre-placed).</summary>
    public bool IsFull()
    {
        for (int i = 0; i < shelfPersonSlotList.Count; i++)
            if (!shelfPersonSlotList[i].isFull) return false;
        for (int i = 0; i < shelfProductSlotList.Count; i++)
            if (!shelfProductSlotList[i].isFull) return false;
        return shelfPersonSlotList.Count + shelfProductSlotList.Count > 0;
    }

    public bool IsMarkedWrong() => isMarkedWrong;

    /// <summary>Marks the shelf full but wrong, or not, and shows it on the mark.</summary>
    public void WrongMarkToggle(bool isWrong)
    {
        isMarkedWrong = isWrong;
        if (wrongMark.IsMissing() || wrongMark!.ActiveSelf == isWrong) return;
        wrongMark.SetActive(isWrong);
        if (!isWrong) return;
        var t = wrongMark.Transform;
        Tweens.Kill(t, false);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(Vector3.One, 0.35f).SetEase(Easing.OutBack);
    }

    public bool IsShelfCompleted() => isCompleted;

    public void LockShelfDraggablePersons()
    {
        // "Girdi" ("entered") is the game's own log text, kept as it is: tools and players' reports match on it.
        // Made again only when the name changed: the line is logged at every completed shelf.
        if (!ReferenceEquals(lockLineName, SceneObject.Name))
        {
            lockLineName = SceneObject.Name;
            lockLine = "Girdi " + lockLineName;
        }
        LogHelper.Log(lockLine, new Color(0, 0, 0, 0));
        personScratch.Clear();
        SceneObject.GetComponentsInChildren(personScratch);
        for (int i = 0; i < personScratch.Count; i++)
        {
            var person = personScratch[i];
            LogHelper.Log(person.personData?.name, new Color(1, 0, 1, 1));
            var collider = person.SceneObject.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
        }
    }

    public void LockShelfDraggableProducts()
    {
        productScratch.Clear();
        SceneObject.GetComponentsInChildren(productScratch);
        for (int i = 0; i < productScratch.Count; i++)
        {
            var collider = productScratch[i].SceneObject.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
        }
    }
}
