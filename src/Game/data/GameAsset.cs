/// <summary>Base of the configuration assets the two save stores hand out by exact class.</summary>
public class GameAsset : ScriptableObject
{
}
