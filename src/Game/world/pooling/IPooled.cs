namespace QIRO;

/// <summary>A pooled object that wants to hear when it is handed out and when it goes back.</summary>
public interface IPooled
{
    void OnSpawn();

    void OnRecycle();
}
