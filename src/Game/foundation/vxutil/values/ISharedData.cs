namespace VXUtil.SharedData;

/// <summary>One shared value with change hooks and a read hook.</summary>
public interface ISharedData<T>
{
    void Init(T value);
    void Set(T value);
    void Add(T value);
    T Get();
}
