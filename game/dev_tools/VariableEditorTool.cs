/// <summary>An editing placeholder for tuning variables: every operation does nothing yet.</summary>
public sealed class VariableEditorTool
{
    public void LoadVariables()
    {
    }

    public void SaveVariables()
    {
    }

    public void ResetVariables()
    {
    }

    public void OnEnable()
    {
    }

    public void OnDisable()
    {
    }
}
