using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Layouts;

namespace Brewhaven;

/// <summary>
/// The café floor: everything tappable on it (index 0 the carton, 1 the dog, then customers in order of
/// arrival), the customer templates, who may arrive and which boss may come now, and the saved list of
/// customers standing in the café. It owns no timer: arrivals are asked for by the time system, the menu,
/// boosts, cartons and the return from the background.
/// </summary>
public class CustomerSystem : IGameSystem
{
    public const string CARTON_TEMPLATE = "Carton";
    public const string SHIBAINU_TEMPLATE = "ShibaInu";
    public const string CUSTOMER_TEMPLATE_FOLDER = "Customer/";

    private static readonly HigherFirst higherFirst = new();

    // The sort keys of one step, one per floor object; grows with the floor and is kept, so a step allocates nothing.
    private float[] sortKeys = Array.Empty<float>();

    private readonly Dictionary<int, Template> templateById = new();
    private ICafeScene? scene;

    public List<CustomerPreset> AllPresets { get; private set; } = new();
    public List<Template> CustomerTemplates { get; private set; } = new();
    public List<OnClickObject> OnClickObjects { get; private set; } = new();
    public List<CustomerPreset> CurrentPresets { get; private set; } = new();
    public List<int> BossCurrentPresets { get; private set; } = new();
    public Carton? Carton { get; private set; }
    public ShibaInu? ShibaInu { get; private set; }

    /// <summary>The scene this floor belongs to (the café's unless a twin says otherwise).</summary>
    public virtual ICafeScene? Scene => scene ??= MainManager.GetInstance();

    /// <summary>Canvas units to the camera's world units (the depth scale is defined in world units).</summary>
    public float WorldUnitsPerCanvasUnit { get; private set; } = DefaultWorldUnitsPerCanvasUnit;

    /// <summary>The camera rule applied to the reference screen, for a scene without a camera object.</summary>
    public static float DefaultWorldUnitsPerCanvasUnit =>
        new CameraAutoScreenSize().Compute(Input.SCREEN_WIDTH, Input.SCREEN_HEIGHT) / (Input.SCREEN_HEIGHT / 2f);

    protected ClickObjectUI? ClickObjects => Scene?.GetUI<ClickObjectUI>();

    public virtual void Initialize()
    {
        OnClickObjects = new List<OnClickObject>();
        CurrentPresets = new List<CustomerPreset>();
        CustomerTemplates = new List<Template>();
        BossCurrentPresets = new List<int>();
        templateById.Clear();

        var camera = Runtime.CurrentOrNull?.Scenes.FindObjectOfType<CameraAutoScreenSize>();
        if (camera != null && camera.OrthographicSize > 0) WorldUnitsPerCanvasUnit = camera.WorldUnitsPerCanvasUnit;

        var parent = ClickObjects?.AnimalsParent;
        var cartonObject = MakeFloorObject(CARTON_TEMPLATE, parent);
        Carton = new Carton(cartonObject, ConstData.ON_CLICK_COUNT_CARTON) { Floor = this };
        OnClickObjects.Add(Carton);
        var dogObject = MakeFloorObject(SHIBAINU_TEMPLATE, parent);
        ShibaInu = new ShibaInu(dogObject, 1) { Floor = this };
        OnClickObjects.Add(ShibaInu);

        AllPresets = new List<CustomerPreset>(CustomerPreset.Data);
        LoadAllCustomerTemplates();
    }

    public virtual void Release()
    {
        AllPresets.Clear();
        OnClickObjects.Clear();
        CustomerTemplates.Clear();
        CurrentPresets.Clear();
        templateById.Clear();
    }

    /// <summary>One hidden instance of a floor template; a missing template leaves an empty stand-in.</summary>
    private static GameObject MakeFloorObject(string name, GameObject? parent)
    {
        var template = Resources.LoadTemplate(ConstData.PATH_TEMPLATE + name);
        GameObject go;
        if (template == null)
        {
            Logger.LogError("Template not found: Templates/" + ConstData.PATH_TEMPLATE + name);
            go = new GameObject(name);
        }
        else
        {
            go = template.Instantiate();
        }
        go.Name = name;
        if (parent != null) go.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    public void LoadAllCustomerTemplates()
    {
        var pool = ObjectPooler.Instance;
        foreach (var preset in AllPresets)
        {
            var path = ConstData.PATH_TEMPLATE + CUSTOMER_TEMPLATE_FOLDER + preset.ID.ToString(CultureInfo.InvariantCulture);
            var template = Resources.LoadTemplate(path);
            if (template == null)
            {
                Logger.LogError("Customer template not found: Templates/" + path);
                continue;
            }
            CustomerTemplates.Add(template);
            if (int.TryParse(template.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) templateById.TryAdd(id, template);
            pool?.Register(template, 0);
        }
    }

    /// <summary>The template named by the id in decimal, or null.</summary>
    public Template? FindTemplate(int id) => templateById.TryGetValue(id, out var t) ? t : null;

    // ---- arrivals and departures ----------------------------------------------------------------

    /// <summary>One customer of a random allowed record; no cap is checked here.</summary>
    public void AddRandomIDCustomer()
    {
        if (CurrentPresets.Count == 0) return;
        int index = Tools.GetRandom(0, CurrentPresets.Count);
        AddCustomer(CurrentPresets[index].ID);
        CheckTapButtonIsActive();
    }

    /// <summary>A customer of the record at an entrance; its id joins the list of those present (in memory).</summary>
    public virtual Customer? AddCustomer(int id)
    {
        var customer = Scene?.Factory?.CreateCustomer(id, this);
        if (customer == null) return null;
        customer.Floor = this;
        OnClickObjects.Add(customer);
        GameManager.GetInstance()?.SaveSystem?.NowCustomerIDsData.Add(id);
        return customer;
    }

    public void RemoveCustomer(int instanceID)
    {
        for (int i = 0; i < OnClickObjects.Count; i++)
        {
            var go = OnClickObjects[i].SceneObject;
            if (go == null || go.InstanceId != instanceID) continue;
            OnClickObjects.RemoveAt(i);
            CheckTapButtonIsActive();
            return;
        }
    }

    public OnClickObject? GetCustomer(int instanceID)
    {
        for (int i = 0; i < OnClickObjects.Count; i++)
        {
            var go = OnClickObjects[i].SceneObject;
            if (go != null && go.InstanceId == instanceID) return OnClickObjects[i];
        }
        return null;
    }

    /// <summary>Customers only: the carton and the dog are not counted.</summary>
    public static bool IsCustomer(OnClickObject o) => o is Customer and not Brewhaven.ShibaInu;

    public List<Customer> GetCurrentCustomers()
    {
        var list = new List<Customer>();
        foreach (var o in OnClickObjects)
            if (IsCustomer(o)) list.Add((Customer)o);
        return list;
    }

    public int GetCurrentCustomerCount()
    {
        int n = 0;
        for (int i = 0; i < OnClickObjects.Count; i++)
            if (IsCustomer(OnClickObjects[i])) n++;
        return n;
    }

    // ---- who may come ---------------------------------------------------------------------------

    public void UpdateCustomerPresets()
    {
        CurrentPresets.Clear();
        int level = PlayerLevel;
        foreach (var p in AllPresets)
            if (p.level <= level && CheckCustomerInDecorationAvailable(p.ID)) CurrentPresets.Add(p);
    }

    public void UpdateBossCustomerPresets()
    {
        BossCurrentPresets.Clear();
        int level = PlayerLevel;
        for (int id = 1; id <= BossCustomersPreset.Length; id++)
        {
            var boss = BossCustomersPreset.Find(id);
            if (boss == null) continue;
            if (level >= boss.level && CheckBossInDecorationAvailable(id) && !boss.Block) BossCurrentPresets.Add(id);
        }
    }

    public bool CheckCustomerInDecorationAvailable(int customerID)
    {
        var forbidden = CurrentLayout?.forbiddenCustomerIDs;
        return forbidden == null || Array.IndexOf(forbidden, customerID) < 0;
    }

    public bool CheckBossInDecorationAvailable(int bossID)
    {
        var forbidden = CurrentLayout?.forbiddenBossIDs;
        return forbidden == null || Array.IndexOf(forbidden, bossID) < 0;
    }

    private static LayoutPreset? CurrentLayout =>
        LayoutPreset.Find(GameManager.GetInstance()?.SaveSystem?.playerData.NowDecorationID ?? 1);

    private static int PlayerLevel => GameManager.GetInstance()?.SaveSystem?.playerData.Level ?? 1;

    /// <summary>Bosses not met yet first; then those not blacklisted; 0 when there is none.</summary>
    public virtual int RandomIDBossCustomer()
    {
        if (BossCurrentPresets.Count == 0) return 0;
        var defeats = GameManager.GetInstance()?.SaveSystem?.DefeatCountData;
        var candidates = new List<int>();
        foreach (var id in BossCurrentPresets)
        {
            var d = Defeat(defeats, id);
            if (d == null || !d.HasAppeared) candidates.Add(id);
        }
        if (candidates.Count == 0)
        {
            foreach (var id in BossCurrentPresets)
            {
                var d = Defeat(defeats, id);
                if (d == null || !d.IsBlacklist) candidates.Add(id);
            }
        }
        if (candidates.Count == 0) return 0;
        return candidates[Tools.GetRandom(0, candidates.Count)];
    }

    private static DefeatCountData? Defeat(DefeatCountData[]? all, int id) =>
        all != null && id >= 1 && id <= all.Length ? all[id - 1] : null;

    // ---- the saved floor ------------------------------------------------------------------------

    /// <summary>Puts the saved customers back at random points of the walking area; the saved list stays as it is.</summary>
    public void LoadPreviousCustomerIDsData()
    {
        var save = GameManager.GetInstance()?.SaveSystem;
        if (save == null) return;
        var factory = Scene?.Factory;
        if (factory == null) return;
        foreach (var id in save.NowCustomerIDsData.IDs)
        {
            var customer = factory.CreateCustomer(id, this);
            if (customer == null) continue;
            var x = Tools.GetRandom(ConstData.CUSTOMER_MOVE_RANGE_X.X, ConstData.CUSTOMER_MOVE_RANGE_X.Y);
            var y = Tools.GetRandom(ConstData.CUSTOMER_MOVE_RANGE_Y.Y, CustomerMovement.TargetTop);
            customer.SceneObject!.LocalPosition = new System.Numerics.Vector3(x, y, 0);
            customer.Floor = this;
            OnClickObjects.Add(customer);
        }
    }

    // ---- the carton and the dog -----------------------------------------------------------------

    public void SetRandomCarton()
    {
        var go = Carton?.SceneObject;
        if (go == null) return;
        go.SetActive(true);
        Carton!.RefreshClickCount();
        var x = Tools.GetRandom(ConstData.CUSTOMER_MOVE_RANGE_X.X, ConstData.CUSTOMER_MOVE_RANGE_X.Y);
        var y = Tools.GetRandom(ConstData.CUSTOMER_MOVE_RANGE_Y.Y, CustomerMovement.TargetTop);
        go.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        go.LocalEulerAngles = System.Numerics.Vector3.Zero;
        go.LocalScale = System.Numerics.Vector3.One;
    }

    public void ShibaInuAppear()
    {
        var go = ShibaInu?.SceneObject;
        if (go == null) return;
        go.SetActive(true);
        ShibaInu!.Movement.InitAIState();
        ShibaInu.IsValid = true;
        go.LocalPosition = Tools.EngineRange(0, 2) == 1 ? ConstData.CUSTOMER_SPAWN_POSITION_R : ConstData.CUSTOMER_SPAWN_POSITION_L;
        go.LocalEulerAngles = System.Numerics.Vector3.Zero;
        go.LocalScale = System.Numerics.Vector3.One;
    }

    // ---- per physics step -----------------------------------------------------------------------

    /// <summary>Higher on the screen first, so lower figures are drawn later (in front); then each takes its step.</summary>
    public void UpdateCustomer()
    {
        SortHigherFirst();
        for (int i = 0; i < OnClickObjects.Count; i++)
        {
            var o = OnClickObjects[i];
            if (o.SceneObject != null) o.SceneObject.SiblingIndex = i;
            o.Update();
        }
    }

    public static int UpdateSequence(OnClickObject a, OnClickObject b) => higherFirst.Compare(SortKey(a), SortKey(b));

    /// <summary>
    /// The floor in <see cref="UpdateSequence"/> order. A world position walks up through the parents, so each
    /// object's height is taken once per step and the sort moves keys and objects together; the comparison on the
    /// keys is the same, so the order (ties included) is the one a sort with <see cref="UpdateSequence"/> gives.
    /// </summary>
    private void SortHigherFirst()
    {
        var objects = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(OnClickObjects);
        if (sortKeys.Length < objects.Length) sortKeys = new float[Math.Max(objects.Length, sortKeys.Length * 2)];
        var keys = sortKeys.AsSpan(0, objects.Length);
        for (int i = 0; i < objects.Length; i++) keys[i] = SortKey(objects[i]);
        keys.Sort(objects, higherFirst);
    }

    private static float SortKey(OnClickObject o) => o.SceneObject?.WorldPosition.Y ?? 0;

    /// <summary>Descending height: higher on the screen sorts first.</summary>
    private sealed class HigherFirst : IComparer<float>
    {
        public int Compare(float ya, float yb) => yb.CompareTo(ya);
    }

    // ---- the add-customer button ----------------------------------------------------------------

    /// <summary>On the café view the button shows exactly while the floor is below its limit for regular arrivals.</summary>
    public void CheckTapButtonIsActive()
    {
        var s = Scene;
        if (s == null || s.GetCurrentUIState() != UIState.eCharacterUI) return;
        var limit = ClickObjects?.MaxCustomerCount_OnLine ?? ConstData.AUTO_ADD_ON_LINE_MAX_CUSTOMER_COUNT;
        SetTapButtonActive(GetCurrentCustomerCount() < limit);
    }

    /// <summary>The button the floor shows and hides: the bottom menu's.</summary>
    protected virtual void SetTapButtonActive(bool active) => Scene?.GetUI<BottomUI>()?.SetActiveAddCustomerButton(active);
}
