namespace KX.UI.ImageUI;

/// <summary>Holds back an image mask's refresh until its first frame and then runs a held one once.</summary>
internal struct KX_MaskStartGate
{
    private bool isStarted;
    private bool isBeforeStartMaterialInitializeCall;

    /// <summary>True once started; before that it records the request and answers false.</summary>
    public bool Pass()
    {
        if (isStarted)
            return true;
        isBeforeStartMaterialInitializeCall = true;
        return false;
    }

    /// <summary>Marks the start; true when a refresh was asked for before it.</summary>
    public bool Start()
    {
        isStarted = true;
        bool held = isBeforeStartMaterialInitializeCall;
        isBeforeStartMaterialInitializeCall = false;
        return held;
    }
}
