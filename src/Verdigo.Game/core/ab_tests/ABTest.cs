namespace Verdigo.Game.Core.ABTests;

/// <summary>An experiment that puts each player in a numbered case. Case 0 is off; every other is on.</summary>
[Content("core/ab_tests")]
public sealed class ABTest(string testName, int initialState = 0, bool setsVariable = false) : DataRecord
{
    public static readonly string[] DefaultTestNames = ["Off", "On"];

    private readonly string mTestName = testName;
    private readonly string[] mCaseNames = [];
    private readonly int mInitialState = initialState;
    private readonly bool mSetsVariable = setsVariable;
    private readonly ABTestMetadata mMetadata = new();

    [NonSerialized]
    private int mCurrentCase;

    private ABTest() : this("")
    {
    }

    /// <summary>The record's own name, unless another is authored.</summary>
    public string TestName => mTestName.Length > 0 ? mTestName : Name;

    public string[] CaseNames => mCaseNames.Length > 0 ? mCaseNames : DefaultTestNames;
    public int InitialState => mInitialState;

    /// <summary>Whether the case is mirrored into the variable of the same name.</summary>
    public bool SetsVariable => mSetsVariable;

    public ABTestMetadata Metadata => mMetadata;
    public ABTestHandle ABTestHandle { get; private set; } = ABTestHandle.InvalidHandle;
    public Broadcast<int> OnChanged { get; private set; } = new();

    public int CurrentCase
    {
        get => mCurrentCase;
        internal set
        {
            if (value != mCurrentCase)
            {
                mCurrentCase = value;
                OnChanged.Raise(value);
            }
        }
    }

    public int CountParents() => mMetadata.Parent is { } parent ? parent.CountParents() + 1 : 0;

    /// <summary>The record outlives a reload of the game, whose listeners must not hear the next one.</summary>
    internal void Hookup(int index, int currentCase) =>
        (mCurrentCase, ABTestHandle, OnChanged) = (currentCase, new(TestName, index), new());
}

/// <summary>How the developer panel lays a test out.</summary>
public sealed class ABTestMetadata(int uiOrder, int selectorColumns, ABTest? parent)
{
    private readonly int mUIOrder = uiOrder;
    private readonly int mUISelectorColumns = selectorColumns;
    private readonly ABTest? mParent = parent;

    public ABTestMetadata() : this(1000, 0, null)
    {
    }

    public int UIOrder => mUIOrder;
    public int SelectorColumns => mUISelectorColumns == 0 ? 1 : mUISelectorColumns;
    public ABTest? Parent => mParent;
}
